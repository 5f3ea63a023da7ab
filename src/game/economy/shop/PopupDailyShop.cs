/*
 * Runs the daily shop: loads or creates the set of offers, sells them and swaps the set for a
 * watched video. The set and the bought marks live as text in PlayerData, and the popup works on
 * parsed copies that Show reloads at each opening. An empty stored set is the signal to generate a
 * new one, which is how OnRefresh hands over to the next Show. A purchase goes from OnBuy through
 * the payment to its Deliver callback, which gives the shards and then stores the mark.
 */
using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Shop;

/// <summary>
/// The daily shop: ten offers of skin shards for gems, gold or titan shards. The set stays, with its bought marks,
/// until a video refreshes it (three refreshes in all); short of a price, the matching offer opens.
/// </summary>
public sealed partial class PopupDailyShop : SingletonPopup<PopupDailyShop>
{
    public const int Refreshes = 3;
    public const string TodayResetKey = "TODAY_TIME_RESET";
    public const string ResetInKey = "popup_hour_gifts_reset_in";
    public const string RefreshKey = "refresh";

    private static Preferences Prefs => World.Current.GetService<Preferences>();

    /// <summary>
    /// Read from the preferences at each use, so a refresh counts at once without a field to keep
    /// in step.
    /// </summary>
    public static int RefreshesMade => Prefs.GetInt(Sync.FREEREFRESHSHOP);

    public IReadOnlyList<DailyShopOffer> Offers { get; private set; } = [];

    public IReadOnlySet<int> Bought => _bought;

    /// <summary>
    /// Ids of the bought offers, a working copy of DailyShopPacksCompleted. Show refills it and
    /// UpdateCompletedPacks writes it back.
    /// </summary>
    private readonly HashSet<int> _bought = [];

    public void Show()
    {
        var player = PlayerData.Instance;
        _bought.Clear();
        foreach (var part in player.DailyShopPacksCompleted.Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            // Parts that are not whole numbers are skipped and repeats collapse in the set, so
            // "2_5_x_5" gives 2 and 5.
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                _bought.Add(id);
        }

        // Empty on the first opening and after a refresh. The new set is stored before it is read
        // back, so the same offers return at later openings.
        if (string.IsNullOrEmpty(player.DailyShopPacks))
            player.DailyShopPacks = DailyShopOffer.WriteAll(DailyShopOffer.Generate(World.Random));
        Offers = DailyShopOffer.ReadAll(player.DailyShopPacks);
        ShowCells();
        ShowRefresh();
        ShowResetIn();
        Show(null, true, null);
    }

    protected override void OnStart() => Listen(GlobalSetting.Instance.EvtCounttime, ShowResetIn);

    /// <summary>Buys offer <paramref name="id"/>: the price goes and the shards come in one frame.</summary>
    public void OnBuy(int id)
    {
        // A second press on a bought offer stops here, before any price is taken.
        if (IsHiding || _bought.Contains(id) || Offers.FirstOrDefault(o => o.Id == id) is not { } offer)
            return;
        // Handed to TryBuy as the step to run for a paid purchase, so neither the shards nor the
        // mark is given here directly.
        void Deliver()
        {
            EffectUIManager.Instance.CollectRewards([new GameReward(REWARDTYPE.SKINSHARD, offer.Kind + 1, offer.Amount)], true, false, null);
            UpdateCompletedPacks(id);
        }

        switch (offer.PriceType)
        {
            case DailyShopPrice.Gems:
                Payment.Payment.TryBuy(Price.Gems(offer.Price), Deliver, Shortage.GemPack, counted: false);
                break;
            case DailyShopPrice.Gold:
                Payment.Payment.TryBuy(Price.Gold(offer.Price), Deliver, Shortage.GoldOffer);
                break;
            default:
                Payment.Payment.TryBuy(Price.TitanShards(offer.Price), Deliver, Shortage.ShardOffer);
                break;
        }
    }

    /// <summary>Marks <paramref name="id"/> bought and stores the marks.</summary>
    public void UpdateCompletedPacks(int id)
    {
        _bought.Add(id);
        // Sorted, so the stored text does not depend on the order of purchase: buying 5 and then 2
        // gives "2_5", which Show splits again on the underscore.
        PlayerData.Instance.DailyShopPacksCompleted = string.Join('_', _bought.Order().Select(b => b.ToString(CultureInfo.InvariantCulture)));
        // The mark is stored even if the popup is gone by the time the payment delivers; only the
        // redraw needs living nodes.
        if (!IsDestroyed)
            ShowCells();
    }

    /// <summary>A new set for a watched video, three times in all; it is drawn when the shop next opens.</summary>
    public void OnRefresh()
    {
        if (IsHiding || RefreshesMade >= Refreshes)
            return;
        RewardedVideo.WatchOnline(AdLocation.None, () =>
        {
            // Checked again because the count may have reached the limit between the press and the
            // video's reward.
            if (RefreshesMade >= Refreshes)
                return;
            // Both texts are cleared together: marks left behind would carry over to new offers
            // with the same ids. The popup then hides, and the next Show finds the set empty and
            // generates another.
            PlayerData.Instance.DailyShopPacks = "";
            PlayerData.Instance.DailyShopPacksCompleted = "";
            Prefs.SetInt(Sync.FREEREFRESHSHOP, RefreshesMade + 1);
            Hide();
        });
    }

    public void Close()
    {
        if (!IsHiding)
            Hide();
    }

    private void ShowResetIn()
    {
        if (_resetIn is null)
            return;
        // A missing or unreadable stamp, or an end already past, counts as no time left. Otherwise
        // one second is taken off, so an hour left is shown as 59 minutes and 59 seconds.
        var left = DateText.Read(Prefs.GetString(TodayResetKey, "")) is { } end ? end - World.Clock.Now : TimeSpan.Zero;
        left = left > TimeSpan.Zero ? left - TimeSpan.FromSeconds(1) : TimeSpan.Zero;
        _resetIn.Text = GameLanguage.Get(ResetInKey) + " " + ShopVideos.HoursClock(left);
    }
}
