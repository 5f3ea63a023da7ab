using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;
using static Inkhold.Game.Meta.Home.HomeCards;

namespace Inkhold.Game.Meta.Home;

/// <summary>The four panels beside the battle panel: each a title and a row of large cards.</summary>
public static class HomePanels
{
    /// <summary>A large card: its picture's room has a cover's proportions (440 by 260), so a cover shows whole.</summary>
    private static readonly Vector2 BigCard = new(330, 264);

    public static Node Shop(HomeManager home) => Panel("ShopPanel", "home_tab_shop",
        WithMark(Card(Icons.Get("shop"), "shop_title", home.OnOpenShopPage, BigCard), mark => new Badges.NotiShopPage { notiImg = mark }),
        WithMark(Card(Pictures.Get("covers/pack-gems"), "shop_gems", home.OnOpenShopGems, BigCard), mark => new Badges.NotiFreeGems { notiImg = mark }),
        WithMark(Card(Pictures.Get("covers/pack-shard-metal"), "popup_daily_shop", home.OnOpenDailyShop, BigCard), mark => new Badges.NotiDailyShop { notiImg = mark }),
        WithMark(Card(Pictures.Get("shop/daily-packs"), "popup_daily_packs", home.OnOpenDailyPacks, BigCard), mark => new Badges.NotiDailyPacks { notiImg = mark }),
        home.TodaySaleCard(WithMark(Card(Pictures.Get("covers/pack-sale"), "today_sale_title", home.OnOpenTodaySale, BigCard), mark => new Badges.NotiTodaySale { notiImg = mark })),
        WithRule(WithMark(Card(Pictures.Get("covers/pack-starter"), "shop_starter_pack", home.OnOpenPackStarter, BigCard), mark => new Badges.NotiStarterPack { notiImg = mark }), new Economy.Offers.ButtonPackStarter()),
        home.ShopCard(Card(Pictures.Get("covers/pack-strength"), "home_booster_shop", home.OnOpenShop, BigCard)),
        WithMark(Card(Pictures.Get("covers/pack-gold"), "home_free_gold", home.OnOpenFreeGold, BigCard), mark => new Economy.Offers.FreeCoinIsReady { notificationObject = mark }),
        WithMark(Card(Pictures.Get("covers/pack-shard-fire"), "home_free_shards", home.OnOpenFreeShards, BigCard), mark => new Badges.NotiFreeShards { notiImg = mark }));

    /// <summary>A card that a component of its own shows and hides.</summary>
    private static Node WithRule(Node card, Component rule)
    {
        card.Add(rule);
        return card;
    }

    public static Node Modes(HomeManager home) => Panel("ModesPanel", "home_tab_modes",
        Card(Pictures.Get("covers/conquer"), "home_challenges", home.OnOpenChallenges, BigCard),
        Card(Pictures.Get("covers/story"), "home_story_map", home.OnOpenStoryMap, BigCard),
        Card(Pictures.Get("covers/survival-challenge"), "home_survival_challenge", home.OnOpenSurvivalChallenge, BigCard),
        Card(Pictures.Get("covers/pvp"), "home_leaderboards", home.OnOpenLeaderboards, BigCard),
        Card(Pictures.Get("ui/ranks/medal-1"), "home_honour_rank", home.OnOpenHonourRank, BigCard),
        LevelMap.LevelMapCard.ShownPast(Card(Pictures.Get("covers/level-map"), "home_level_map", home.OnOpenLevelMap, BigCard)));

    public static Node Army(HomeManager home) => Panel("ArmyPanel", "home_tab_army",
        WithMark(Card(Pictures.Get(Upgrades.UpgradeInfo.UnitPicture(Data.Units.UnitType.MINER, Data.Skins.UnitSkin.NONE)), "home_upgrades", home.OnOpenUpgrade, BigCard), mark => new Badges.NotiCanUpgrade { notiImg = mark }),
        WithMark(Skins.ShowcaseCard.With(Card(Icons.Get(Icons.Sword), "home_skins", home.OnOpenSkins, BigCard)), mark => new Badges.NotiCanBuySkin { notiImg = mark }),
        WithMark(Skins.StatueShowcase.On(Card(Icons.Get(Icons.Shield), "home_statue_skins", home.OnOpenStatueSkins, BigCard)), mark => new Badges.NotiCanBuyStatueSkin { notiImg = mark }),
        WithMark(Card(Icons.Get(Icons.Settings), "home_technology", home.OnOpenTechnology, BigCard), mark => new Badges.NotiCanDrawTechnology { notiImg = mark }),
        WithMark(Card(Icons.Get("shard-fire"), "home_inventory", home.OnOpenInventory, BigCard), mark => new Badges.NotiInventory { notiImg = mark }));

    public static Node Gifts(HomeManager home) => Panel("GiftsPanel", "home_tab_gifts",
        WithMark(Card(Icons.Get(Icons.Gift), "home_daily_login", home.OnOpenDailyLogin, BigCard), mark => new Badges.NotiDailyLogin { notiImg = mark }),
        Card(Icons.Get(Icons.Tasks), "home_daily_tasks", home.OnOpenTasks, BigCard),
        WithMark(Card(Pictures.Get("spin/wheel"), "home_lucky_spin", home.OnOpenLuckySpin, BigCard), mark => new Badges.NotiLuckySpin { notiImg = mark }),
        Card(Pictures.Get("gifts/box-red-closed"), "home_daily_gift", home.ShowDailyGift, BigCard),
        WithMark(Card(Icons.Get(Icons.Hourglass), "home_hour_gifts", home.ShowHourGifts, BigCard), mark => new Badges.NotiCanClaimHourGift { notiImg = mark }),
        WithMark(Card(Icons.Get(Icons.Chest), "home_weekly_gifts", home.OnOpenWeeklyGifts, BigCard), mark => new Badges.NotiWeeklyGift { notiImg = mark }),
        Card(Icons.Get(Icons.Trophy), "home_golden_pass", home.OnOpenGoldenPass, BigCard),
        WithMark(Card(Pictures.Get("home/today-skin"), "home_free_skins", home.OnOpenFreeSkins, BigCard), mark => new Badges.NotiFreeSkins { notiImg = mark }));

    /// <summary>A red mark on the card's corner, shown and hidden by <paramref name="rule"/>'s component.</summary>
    private static Node WithMark(Node card, Func<Node, Component> rule)
    {
        var mark = Badge().Named("Mark");
        card.AddChild(mark.Pinned(new Vector2(1, 0), new Vector2(-10, 10), UiRect.Centre));
        card.Add(rule(mark));
        return card;
    }

    /// <summary>The most cards that stand side by side on a 1920-unit screen; more go on a second row.</summary>
    private const int CardsPerRow = 5;

    private const float CardGap = 40f;

    /// <summary>The cards in one row, or in two of nearly even length when there are more than a row holds.</summary>
    private static Node Cards(UiPart[] cards)
    {
        if (cards.Length <= CardsPerRow)
            return Row(CardGap, cards);
        var first = (cards.Length + 1) / 2;
        return Column(CardGap * 0.75f, Row(CardGap, cards[..first]), Row(CardGap, cards[first..]));
    }

    private static Node Panel(string name, string titleKey, params UiPart[] cards)
    {
        var panel = new Node(name);
        panel.AddComponent(new UiRect()).Fill();
        var shade = Frame("solid", default, default).Node.Named("Shade");
        shade.Rect().Fill();
        shade.GetRequiredComponent<Image>().Tint = Theme.Ink.WithAlpha(0.35f);
        panel.AddChild(shade);
        var ribbon = Ribbon(titleKey).Pinned(new Vector2(0.5f, 0), new Vector2(0, 150), UiRect.Centre);
        panel.AddChild(ribbon);
        panel.Add(new Foundation.Popups.TitleGivesWay { ribbon = ribbon });
        // The small figures that live on the panel (the chef, the engineer, visitors), behind the cards: where two
        // rows of cards reach down to their path, they walk behind the lower row rather than across its captions.
        foreach (var guest in Guests.GuestCast.For(name))
            panel.AddChild(guest);
        panel.AddChild(Cards(cards).Pinned(UiRect.Centre, new Vector2(0, 20), UiRect.Centre));
        return panel;
    }
}
