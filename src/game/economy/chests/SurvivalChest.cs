using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.DailyLogin;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Services.Rating;

namespace Inkhold.Game.Economy.Chests;

/// <summary>
/// Home's survival star chest. Its bar fills with the stars won in survival battles; the stars won since the last
/// visit fly in with the reward panel first. On home's first frame it also decides what opens first: the rate-us
/// question after a battle, the day's login calendar, or the star collection. It reads what home recorded on that
/// frame, so it must start after home (it sits below home's node).
/// </summary>
public sealed class SurvivalChest : Component
{
    /// <summary>Seconds the bar takes for each new star.</summary>
    public const float SecondsPerStar = 0.5f;

    public required ProgressBar chestProgress { get; init; }

    public required Button chestButton { get; init; }

    /// <summary>The chest's picture, which breathes while the chest can be opened.</summary>
    public required Engine.Scenes.Node chest { get; init; }

    /// <summary>The screen before home, as home found it on its first frame.</summary>
    public required Func<GAMESCREEN> previousScreen { get; init; }

    public int chestTargetStar { get; private set; }

    public StarChestBar Bar { get; private set; }

    /// <summary>What the start-up chose.</summary>
    public StartUp Chosen { get; private set; }

    private static PlayerData Player => PlayerData.Instance;

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnStart()
    {
        chestTargetStar = AppConfig.Instance.MaxChestGoal;
        Show(Player.CurrentStar - Player.CurrentNewStar);
        Chosen = ChooseStartUp(Prefs, previousScreen(), Player.HighestSurvivalLevel, AppConfig.Instance.LevelFrequencyToShowRateUs, Player.CurrentNewStar);
        switch (Chosen)
        {
            case StartUp.RateUs:
                LumoraPopupRateUs.Instance.Show(CollectNewStars);
                break;
            case StartUp.DailyLogin:
                LumoraPopupDailyLogin.Instance.Show(() =>
                {
                    CollectNewStars();
                    Prefs.SetInt(Const.DAILY_LOGIN_DAY_AUTO_SHOWN, 1);
                });
                break;
            case StartUp.Stars:
                CollectNewStars();
                break;
        }
    }

    /// <summary>The first of the three that applies: the rate-us question after a battle on its turn (a turn of 0
    /// never comes, -1 always), the login calendar not yet shown this start while today's day is not all taken,
    /// else the new stars when there are any.</summary>
    public static StartUp ChooseStartUp(Preferences prefs, GAMESCREEN previous, int won, int rateEvery, int freshStars)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var rateTurn = rateEvery == -1 || (rateEvery > 0 && won % rateEvery == 0);
        if (!prefs.HasKey(Const.RATE_US_COMPLETED) && previous == GAMESCREEN.GAME && won > 0 && rateTurn)
            return StartUp.RateUs;
        if (prefs.HasKey(Const.DAILY_LOGIN_DAY_AUTO_SHOWN) && prefs.GetInt(Const.DAILY_LOGIN_DAY_AUTO_SHOWN) == 0
            && (prefs.GetInt(Const.DAILY_LOGIN_DAY_CLAIMED) != 1 || prefs.GetInt(Const.DAILY_LOGIN_DAY_BONUS_CLAIMED) != 1))
            return StartUp.DailyLogin;
        return freshStars > 0 ? StartUp.Stars : StartUp.None;
    }

    /// <summary>The chest's button: the chest popup, and the bar read again after a claim. The chest stays open when
    /// home is built again under it (a new language), so the claim may come after this home has gone, and a
    /// newer home's bar may still show the stars the claim spent: the bar is read again before it opens.</summary>
    public void OnOpenChest()
    {
        Show(Player.CurrentStar);
        if (!Bar.IsReady)
            return;
        PopupOpenChest.Instance.Show(() =>
        {
            if (!IsDestroyed)
                Show(Player.CurrentStar);
        });
    }

    /// <summary>The new stars fly to their counter; only once the panel has closed are they counted as seen, so an
    /// interrupted collection comes again at the next visit.</summary>
    private void CollectNewStars()
    {
        var fresh = Player.CurrentNewStar;
        if (fresh <= 0)
            return;
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.STAR, 0, fresh), () =>
        {
            if (IsDestroyed)
                return;
            Player.CurrentNewStar = 0;
            var stars = Player.CurrentStar;
            var from = Bar.Stars;
            Tween.Number(from, stars, ((fresh - 1) * SecondsPerStar) + SecondsPerStar, v => ShowFill(new StarChestBar((int)v, chestTargetStar), v))
                .SetEase(Ease.OutCubic).OnComplete(() => Show(Player.CurrentStar)).BindTo(this);
        }, false);
    }

    private void Show(int stars)
    {
        Bar = new StarChestBar(Math.Max(0, stars), chestTargetStar);
        Look.Show(Bar);
    }

    private void ShowFill(StarChestBar bar, float value) => Look.Fill(bar, value);

    private StarChestLook Look => _look ??= new StarChestLook(chestProgress, chestButton, chest);

    private StarChestLook? _look;
}

/// <summary>What home opens first.</summary>
public enum StartUp
{
    None,
    RateUs,
    DailyLogin,
    Stars,
}
