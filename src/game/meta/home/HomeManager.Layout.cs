using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;
using static Inkhold.Game.Meta.Home.HomeCards;

namespace Inkhold.Game.Meta.Home;

/// <summary>The battle panel as the home picture composes it: account, power and quest at the top left, the
/// currencies and settings at the top right (over every panel), today's skin, free gems and the theme down the right, and the play
/// panel with the story and the daily battle at the foot.</summary>
public sealed partial class HomeManager
{
    /// <summary>The battle panel's play button, home's largest: the start-up readies its frame at this size.</summary>
    public static readonly Vector2 PlaySize = new(560, 110);

    /// <summary>The wedge on the play button.</summary>
    public const string PlayIcon = "play";

    private static readonly Vector2 SideCard = new(256, 172);
    private static readonly Vector2 FootCard = new(262, 196);
    private static readonly Vector2 LeftBox = new(346, 0);
    private const float Margin = 28f;

    /// <summary>The next boss's words, which shrink and wrap to fit their room, and the room kept for the star that stands
    /// out left of the stars' bar (the row's gap covers the rest of it).</summary>
    private const float BossTextWidth = 210f;
    private const float BossTextHeight = 52f;
    private const float BossTextSmallest = 18f;
    private const float StarOverhang = 20f;
    private const float QuestTextLeft = 78f;

    private const float ChestSize = 84f;
    private static readonly Vector2 ChestAt = new(-58, 14);
    private const float QuestGap = 10f;
    private const float QuestFootHeight = 40f;

    /// <summary>The daily battle's tag: one line for the lock, two for the battle's name over its plays.</summary>
    private const float LockTagHeight = 44f;
    private const float PlaysTagHeight = 70f;

    /// <summary>The free gems' tag from the card's top right corner.</summary>
    private const float TagInset = 12f;

    private Label _level = null!;
    private Label _bossLevel = null!;
    private Node _play = null!;
    private Node _playBoss = null!;
    private Label _boss = null!;
    private Node _bossRow = null!;
    private Label _gold = null!;
    private Label _gem = null!;
    private Label _power = null!;
    private Label _accountName = null!;
    private Label _questTitle = null!;
    private Label _questText = null!;
    private Label _questReward = null!;
    private ProgressBar _questBar = null!;
    private Node _freeGemTag = null!;
    private Label _freeGemText = null!;
    private Label _challenge = null!;
    private Node _lock = null!;
    private Node _lockIcon = null!;

    /// <summary>The survival star chest on the play panel.</summary>
    public Economy.Chests.SurvivalChest StarChest { get; private set; } = null!;

    /// <summary>The battle panel, over the theme.</summary>
    public Node BattlePanel()
    {
        var panel = new Node("BattlePanel");
        panel.AddComponent(new UiRect()).Fill();
        panel.AddChild(LeftColumn().Pinned(Vector2.Zero, new Vector2(Margin, Margin), Vector2.Zero));
        panel.AddChild(RightColumn().Pinned(new Vector2(1, 0), new Vector2(-Margin, 126), new Vector2(1, 0)));
        panel.AddChild(Foot().Pinned(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(0.5f, 1)));
        return panel;
    }

    private Node LeftColumn()
    {
        var account = SlateBox("OnOpenAccount", new Vector2(LeftBox.X, 90));
        account.Add(new Engine.UI.Widgets.Button(OnOpenAccount) { PressedScale = 0.97f });
        var player = Online.FacebookLoginManager.Instance;
        var avatar = new Node("Avatar") { new UiRect { SizeDelta = new Vector2(92) }, new Image(Pictures.Get(Online.AvatarPortraits.Picture(player.UserAvatarId))) { PreserveAspect = true, RaycastTarget = false } };
        account.AddChild(avatar.Pinned(new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(0, 0.5f)));
        var nameStyle = TextStyles.Heading with { Size = 30 };
        _accountName = PlayerText("", nameStyle);
        ShowAccountName();
        account.AddChild(Column(0, _accountName, Caption("home_account")).Aligned(Align.Start)
            .Pinned(new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(0, 0.5f)));
        // A chevron says the card opens the account.
        account.AddChild(Text("\u203A", TextStyles.Heading with { Size = 44, Color = Theme.Mist }).Node
            .Pinned(new Vector2(1, 0.5f), new Vector2(-18, -3), new Vector2(1, 0.5f)));

        var power = SlateBox("Power", new Vector2(LeftBox.X, 60));
        power.AddChild(Icon(Icons.Power, 46).Node.Pinned(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(0, 0.5f)));
        power.AddChild(Caption("home_power").Node.Pinned(new Vector2(0, 0.5f), new Vector2(68, 0), new Vector2(0, 0.5f)));
        _power = Text("", TextStyles.Amount with { Color = Theme.Gold, Size = 32 });
        power.AddChild(_power.Node.Pinned(new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(1, 0.5f)));
        power.Add(new Economy.Currency.PowerDisplay { valueDisplay = _power });

        // The quest card is as tall as its goal: one line in English, up to three in German or Russian.
        var quest = SlateBox("OnQuestClick", new Vector2(LeftBox.X, 0));
        quest.Add(new ColumnLayout { Padding = new Padding(12, 12, 14, 16), Gap = QuestGap, FitWidth = false, CrossAlign = Align.Start });
        quest.Add(new Engine.UI.Widgets.Button(OnQuestClick) { PressedScale = 0.97f });
        _questTitle = Text("", TextStyles.Heading with { Size = 26, Color = Theme.Gold });
        _questText = Text("", TextStyles.Body with { Size = 26, MinSize = TextStyles.Smallest, Align = Engine.UI.Text.TextAlign.Left });
        _questText.FitWidth = false;
        _questText.Node.Rect().SizeDelta = new Vector2(LeftBox.X - QuestTextLeft - (Margin / 2), 0);
        var goal = Row(10, Icon(Icons.Tasks, 56), Column(0, _questTitle, _questText).Aligned(Align.Start)).Aligned(Align.Start);
        _questBar = ProgressBar(0, "", 224);
        _questReward = Text("", TextStyles.Amount with { Color = Theme.Gem });
        var foot = Overlay(new Vector2(LeftBox.X - 26, QuestFootHeight),
            _questBar.Node.Pinned(new Vector2(0, 0.5f), new Vector2(2, 0), new Vector2(0, 0.5f)),
            Row(4, Icon(Icons.Gem, 34), _questReward).Pinned(new Vector2(1, 0.5f), default, new Vector2(1, 0.5f)));
        quest.AddChild(goal);
        quest.AddChild(foot);

        return Column(14, account, power, quest).Aligned(Align.Start);
    }

    /// <summary>The gold and gem balances and the settings at the top right, over every panel: the shop and the
    /// modes sell for them as the battle panel does.</summary>
    public Node Currencies() => TopRight().Named("Currencies").Pinned(new Vector2(1, 0), new Vector2(-Margin, Margin), new Vector2(1, 0));

    private Node TopRight()
    {
        var gold = CurrencyPill(Icons.Gold, "", OnOpenFreeGold, width: 220);
        var gem = CurrencyPill(Icons.Gem, "", OnOpenFreeGems, width: 190);
        _gold = gold.GetComponentInChildren<Label>()!;
        _gem = gem.GetComponentInChildren<Label>()!;
        return Row(44, gold, gem, IconButton(Icons.Settings, OnOpenSettings, 72).Node);
    }

    private Node RightColumn()
    {
        var skin = Card(Pictures.Get("home/today-skin"), "home_today_skin", OnOpenTodaySkin, SideCard);
        var gems = Card(Icons.Get(Icons.GemPile), "home_free_gems", OnOpenFreeGems, SideCard);
        _freeGemTag = Frame("pill", Insets.All(16), new Vector2(86, 40)).Node.Named("FreeGemTag");
        _freeGemText = Text("", TextStyles.Amount with { Color = Theme.Gem, Size = 26 });
        _freeGemTag.AddChild(_freeGemText.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        // Inside the card's top right corner, clear of the gems: hung over the edge it looked misplaced.
        gems.AddChild(_freeGemTag.Pinned(new Vector2(1, 0), new Vector2(-TagInset, TagInset), new Vector2(1, 0)));
        var theme = Card(Pictures.Get($"{ThemeBackdrop.FolderOf(AppConfig.Instance.GameTheme) ?? "home/theme-1-dusk-camp"}/thumbnail"), "home_theme",
            OnOpenThemeSelection, SideCard);
        return Column(14, skin, gems, theme);
    }

    private Node Foot()
    {
        var story = Card(Pictures.Get("covers/story"), "home_story", OnPlayStory, FootCard);
        var daily = Card(Pictures.Get("covers/daily-battle"), "home_daily_battle", OnPlayDailyChallenge, FootCard);
        _challenge = Text("", TextStyles.Caption with { Color = Theme.Parchment });
        _lock = Frame("pill", Insets.All(16), new Vector2(FootCard.X - 20, LockTagHeight)).Node.Named("Lock");
        _lockIcon = Icon(Icons.Lock, 32).Node;
        _lock.AddChild(Row(6, _lockIcon, _challenge).Pinned(UiRect.Centre, default, UiRect.Centre));
        // The lock sits across the card's top edge like a tag: inside the card it hid half of the picture.
        daily.AddChild(_lock.Pinned(new Vector2(0.5f, 0), default, UiRect.Centre));
        return Row(28, story, PlayPanel(), daily).Aligned(Align.End);
    }

    private Node PlayPanel()
    {
        var panel = SlateBox("PlayPanel", new Vector2(600, 206));
        // A fixed room that the words shrink into, clear of the star that stands out left of the stars' bar.
        _boss = Text("", TextStyles.Body with { MinSize = BossTextSmallest });
        _boss.FitWidth = false;
        _boss.FitHeight = false;
        _boss.Node.Rect().SizeDelta = new Vector2(BossTextWidth, BossTextHeight);
        _bossRow = Row(8, Icon("skull", 36), _boss);
        var chest = PictureButton(Icons.Chest, OnOpenStarChest, ChestSize);
        var stars = ProgressBar(0, "", 150, startIcon: Icons.Star);
        // Below home's own node, the chest starts after home has recorded the screen it came from.
        StarChest = new Economy.Chests.SurvivalChest { chestProgress = stars, chestButton = chest, chest = chest.Node, previousScreen = () => PreviousScreen };
        panel.Add(StarChest);
        var top = Row(20, _bossRow, Spacer(StarOverhang, 0), stars, Spacer(ChestSize / 2, 0));
        panel.AddChild(top.Pinned(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(0.5f, 0)));
        // The chest stands on the panel's top right corner, half over its edge, as a prize waiting on the shelf.
        panel.AddChild(chest.Node.Pinned(new Vector2(1, 0), ChestAt, UiRect.Centre));
        var play = Button(ButtonColour.Go, "", OnPlaySurvival, PlayIcon, PlaySize);
        _level = play.Node.GetComponentInChildren<Label>()!;
        _level.Key = null;
        _play = play.Node;
        panel.AddChild(_play.Pinned(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(0.5f, 1)));
        // A boss waits on the next level: the button says so in the danger colour, with the boss's skull.
        var boss = Button(ButtonColour.Danger, "", OnPlaySurvival, "skull", PlaySize);
        _bossLevel = boss.Node.GetComponentInChildren<Label>()!;
        _bossLevel.Key = null;
        _playBoss = boss.Node.Named("OnPlaySurvivalBoss");
        panel.AddChild(_playBoss.Pinned(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(0.5f, 1)));
        return panel;
    }

    /// <summary>Writes the counts and texts that the screen shows.</summary>
    private void ShowState()
    {
        var player = PlayerData.Instance;
        _gold.Text = Amounts.Format(player.Gold);
        _gem.Text = Amounts.Format(player.Gem);
        _level.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("home_play_level"), NextLevel);
        _bossLevel.Text = _level.Text;
        var boss = Data.DataManager.Instance.bossData.IsBossLevel;
        _play.SetActive(!boss);
        _playBoss.SetActive(boss);
        _bossRow.SetActive(NextBossLevel >= 0);
        _boss.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_boss_in_level"), NextBossLevel);
        HandleUpdateFreeGemTag();
        UpdateDailyChallengeCount();
        QuestManager.Instance.DisplayQuest();
        ShowQuest();
    }

    /// <summary>The quest card: the current quest as the quest widget last worked it out.</summary>
    private void ShowQuest()
    {
        var quests = QuestManager.Instance;
        _questTitle.Text = quests.txtQuestNumber;
        _questText.Text = quests.txtQuestContent;
        _questBar.Text = quests.txtQuestProgress;
        _questReward.Text = quests.txtQuestReward;
        _questBar.Value = quests.Progress;
    }

    /// <summary>The daily battle's tag: the level that unlocks it, or today's plays left of the limit.</summary>
    public void UpdateDailyChallengeCount()
    {
        var locked = IsChallengeLocked;
        _lockIcon.SetActive(locked);
        var limit = AppConfig.Instance.LimitDailyChallenge;
        var left = Math.Max(0, limit - PlayerData.Instance.CountDailyChallenge);
        // Unlocked, the tag names the battle over today's plays left, the count in the countdown red.
        _challenge.Text = locked
            ? string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("home_level_n"), _levelUnlockChallenge)
            : string.Format(CultureInfo.InvariantCulture, "{0}<br><color=#FF0C00>{1}</color>/{2}", GameLanguage.Get("btn_challenge"), left, limit);
        _lock.Rect().SizeDelta = new Vector2(_lock.Rect().SizeDelta.X, locked ? LockTagHeight : PlaysTagHeight);
    }

    protected override void OnUpdate() => ShowCurrencies();

    private void ShowCurrencies()
    {
        var player = PlayerData.Instance;
        _gold.Text = Amounts.Format(player.Gold);
        _gem.Text = Amounts.Format(player.Gem);
    }
}
