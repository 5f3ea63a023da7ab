/*
 * Builds one card for each row of Offered and lets the player watch videos towards them all at
 * once. Two counters in PlayerData drive it: the total, which each card compares with its need,
 * and today's, which OnWatch compares with the daily limit. A rewarded video raises both; the
 * cards refresh through EvtUpdateTotalFreeSkinAds, while the popup rewrites its own label. Taking
 * a skin runs through FreeSkin.OnUnlock, which records the id with FreeSkinRecord and lowers
 * neither counter. Build must have run before Show, because Show writes to the label that Build
 * creates.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.FreeSkins;

/// <summary>
/// Free skins for videos: every video watched here counts once for all the skins, each of which can be taken once
/// the count reaches its need. Videos are limited per day; the count itself never falls.
/// </summary>
public sealed class PopupFreeSkins : SingletonPopup<PopupFreeSkins>
{
    /// <summary>The skins on offer: their stored id, the kind that wears them and the videos they need.</summary>
    public static readonly (int Id, UnitType Kind, UnitSkin Skin, int Videos)[] Offered =
    [
        (0, UnitType.SWORD, UnitSkin.VOLCANO, 3),
        (1, UnitType.ARCHER, UnitSkin.GOLDENARMY, 6),
        (2, UnitType.SPEAR, UnitSkin.TUNDRA, 10),
        (3, UnitType.MAGE, UnitSkin.CURSEDPIRATES, 15),
    ];

    private static readonly Vector2 CellSize = new(290, 390);
    /// <summary>
    /// Filled by Cell while Build runs, so the order is that of Offered.
    /// </summary>
    private readonly List<FreeSkin> _cells = [];
    private Label _today = null!;
    private bool _canClose;

    public IReadOnlyList<FreeSkin> Cells => _cells;

    public void Show()
    {
        var player = PlayerData.Instance;
        player.EvtButtonClicked.Raise(ButtonLocation.FreeSkins);
        ShowToday();
        player.EvtTotalAdVideoCTW.Raise(nameof(AdLocation.PopupFreeSkin));
        // Cleared before each showing, so Close does nothing until the callback handed to the base
        // Show sets it again.
        _canClose = false;
        Show(() => _canClose = true, overlay: true, null);
    }

    public void OnWatch()
    {
        var player = PlayerData.Instance;
        // Checked before a video is asked for: with a limit of 5 and today's count at 5, the
        // player gets the notice and neither count moves.
        if (player.CountTodayFreeSkinAds >= AppConfig.Instance.LimitDailyFreeSkinAds)
        {
            PopupNotification.ShowNotice("txt_out_of_today_free_skins");
            return;
        }

        RewardedVideo.WatchOnline(AdLocation.PopupFreeSkin, () =>
        {
            SoundManager.Current?.PlaySfxNoRewind(SoundManager.Current.Upgrade);
            // Both counts go up even if the popup was destroyed while the video played, so the
            // watched video still counts; just the label below needs a living popup.
            player.CountTotalFreeSkinAds++;
            player.CountTodayFreeSkinAds++;
            if (!IsDestroyed)
                ShowToday();
        });
    }

    /// <summary>The close button answers once the popup has come in.</summary>
    public void Close()
    {
        if (_canClose)
            Hide();
    }

    private void ShowToday()
    {
        var limit = AppConfig.Instance.LimitDailyFreeSkinAds;
        // With a limit of 5 and 2 videos watched, the text gets 3 and 5. The floor at zero matters
        // if the limit is set below a count already reached: 7 watched against 5 gives 0, not -2.
        var left = Math.Max(0, limit - PlayerData.Instance.CountTodayFreeSkinAds);
        _today.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_daily_challenge_limit"), left, limit);
    }

    protected override Node Build()
    {
        var cells = new List<UiPart>();
        foreach (var (id, kind, skin, videos) in Offered)
            cells.Add(Cell(id, kind, skin, videos));
        // Left empty here, since ShowToday writes the numbers at each showing and after each
        // counted video.
        _today = Text("", TextStyles.Heading with { Size = 28, Wrap = false, MinSize = TextStyles.Smallest });
        var content = Column(22, Body("txt_free_skins_desc", 900), Row(20, [.. cells]), _today, VideoButton("btn_watch", OnWatch, WideButtonSize));
        return Dialog("free_skins_title", onClose: Close, content, width: 1360).Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>
    /// Builds the card and its FreeSkin component together: the component holds the data and the
    /// three foot nodes, and the card's node carries it.
    /// </summary>
    private Node Cell(int id, UnitType kind, UnitSkin skin, int videos)
    {
        var cell = new FreeSkin { skinID = id, unitType = kind, unitSkin = skin, amountAdVideoNeeded = videos };
        var sheet = Frame("sheet", Insets.All(18), CellSize).Node.Named($"FreeSkin-{skin}");
        var well = Frame("well", Insets.All(24), new Vector2(CellSize.X - 30, 230)).Node.Named("Stage");
        var light = Picture(220);
        light.Picture = Engine.Graphics.Pictures.Get("gifts/light");
        light.Tint = TodaySkin.SkinStage.LevelColour(DataManager.Instance.unitSkinData.GetSkinProperty(skin).skinLevel);
        well.AddChild(light.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        well.AddChild(FigurePreview.Build(kind, skin, Theme.Ink, new Vector2(CellSize.X - 30, 230), 0.62f)
            .Pinned(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(0.5f, 1)));
        var name = Text(Meta.Skins.SkinStatLines.Name(kind, skin), TextStyles.Heading with { Size = 26, Wrap = true, MinSize = TextStyles.Smallest, LineSpacing = 0.9f });
        name.FitWidth = false;
        name.Node.Rect().SizeDelta = new Vector2(CellSize.X - 24, 64);
        cell.progress = ProgressBar(0, "", CellSize.X - 50, endIcon: Icons.Video);
        cell.unlock = Button(ButtonColour.Go, "btn_take_skin", cell.OnUnlock, size: new Vector2(CellSize.X - 50, 60)).Node;
        cell.owned = Text(GameLanguage.Get("free_skins_owned"), TextStyles.Heading with { Size = 30, Color = Theme.Go, Wrap = false }).Node;
        cell.owned.GetRequiredComponent<Label>().Key = "free_skins_owned";
        // The three foot nodes share one place; UpdateProgress keeps exactly one of them active.
        var foot = Overlay(new Vector2(CellSize.X - 30, 64), cell.progress, cell.unlock, cell.owned);
        sheet.AddChild(Column(8, well, name).Pinned(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(0.5f, 0)));
        sheet.AddChild(foot.Pinned(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(0.5f, 1)));
        // Added after progress, unlock and owned are set, because OnStart calls UpdateProgress,
        // which uses all three without a null check.
        sheet.Add(cell);
        _cells.Add(cell);
        return sheet;
    }
}

/// <summary>One free skin: its progress in videos, then its take button, then that it is taken.</summary>
public sealed class FreeSkin : Component
{
    private const long UnlockVibration = 100;

    /// <summary>
    /// This number goes into the stored text, so giving a skin another id would change what
    /// existing saves count as taken.
    /// </summary>
    public int skinID;
    public UnitType unitType;
    public UnitSkin unitSkin;
    public int amountAdVideoNeeded;
    internal Look.ProgressBar progress = null!;
    internal Node unlock = null!;
    internal Node owned = null!;

    /// <summary>
    /// Asks the stored record and not the skin data, so a skin unlocked elsewhere still shows here
    /// as not taken. The text is parsed again at each read.
    /// </summary>
    public bool isUnlocked => FreeSkinRecord.Read(PlayerData.Instance.EquippedFreeSkins).Contains(skinID);

    /// <summary>
    /// The count is compared but not spent: at 7 videos, the skins that need 3 and 6 can both be
    /// taken, and taking one leaves the other open.
    /// </summary>
    public bool CanTake => !isUnlocked && PlayerData.Instance.CountTotalFreeSkinAds >= amountAdVideoNeeded;

    /// <summary>
    /// One video moves every card, so each listens to the shared total for itself.
    /// </summary>
    protected override void OnCreate() => Listen(PlayerData.Instance.EvtUpdateTotalFreeSkinAds, UpdateProgress);

    /// <summary>
    /// Sets the first state from the saved count, without waiting for the event.
    /// </summary>
    protected override void OnStart() => UpdateProgress();

    /// <summary>Takes the skin: stored as taken (read afresh), owned and worn at once.</summary>
    public void OnUnlock()
    {
        // Repeats the test behind the button's visibility, so a second call after the skin is
        // recorded gives nothing.
        if (!CanTake)
            return;
        var player = PlayerData.Instance;
        // Recorded before UpdateProgress runs below, since isUnlocked reads this text; in the
        // other order the card would still show the take button.
        player.EquippedFreeSkins = FreeSkinRecord.With(player.EquippedFreeSkins, skinID);
        DataManager.Instance.unitSkinData.Unlock(unitType, unitSkin, true);
        UnitUpgrade.Instance.SetEquipSkin(unitType, (int)unitSkin);
        Vibration.Vibrate(UnlockVibration);
        UpdateProgress();
        // The skin's number comes before the unit's here, the reverse of the two calls above; both
        // are plain ints, so a swap would still compile.
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.NEWSKIN, (int)unitSkin, (int)unitType, 0), null, true);
    }

    public void UpdateProgress()
    {
        var count = PlayerData.Instance.CountTotalFreeSkinAds;
        var taken = isUnlocked;
        owned.SetActive(taken);
        // The three conditions cover every case without overlap: taken shows the owned text,
        // otherwise reaching the need shows the button, and falling short shows the bar.
        unlock.SetActive(!taken && count >= amountAdVideoNeeded);
        progress.Node.SetActive(!taken && count < amountAdVideoNeeded);
        // A need of zero or less counts as full, which avoids dividing by zero. The cast keeps the
        // fraction: 4 of 6 gives about 0.67, where integer division would give 0. A count above
        // the need is capped at 1.
        progress.Value = amountAdVideoNeeded <= 0 ? 1 : Math.Min(1f, (float)count / amountAdVideoNeeded);
        progress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, amountAdVideoNeeded);
    }
}
