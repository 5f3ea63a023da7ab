using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Currency;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.BattleView.Results;

/// <summary>
/// The result dialog of the modes that book their own progress (story, conquer and PvP, tournament, the daily modes):
/// one opening a mode and result, each booking what the result earns, then the rewards, the bonus video and the way
/// out through the scene fade. Whatever is pressed, a dialog grants its rewards once.
/// </summary>
public sealed partial class PopupEndgameLandscape : SingletonPopup<PopupEndgameLandscape>
{
    /// <summary>Seconds before the illustration loops: a victory's and a tie's entry are longer than a defeat's.</summary>
    public const float LoopAfterVictory = 2.4f;

    public const float LoopAfterDefeat = 1.333f;

    /// <summary>Real seconds the dialog stays after a grant (the fly-in's time), and after a close without one.</summary>
    public const float WaitAfterGrant = 2f;

    public const float WaitQuiet = 0.5f;

    private const float BonusButtonDelay = 0.5f;
    private const float NoThanksDelay = 1.5f;

    /// <summary>The bonus offer: the first gold doubled, and always a few gems.</summary>
    public const int BonusGoldTimes = 2;

    public const int BonusGems = 5;

    /// <summary>The beginner's levels: a first win of one of them is paid at once, without the bonus offer.</summary>
    private const int BonusFromHighestLevel = 3;

    public Level level { get; private set; } = new();

    public bool isWin { get; private set; }

    public ResultShown Shown { get; private set; }

    /// <summary>The opening that filled the dialog: it chose the buttons.</summary>
    public Opening Opened { get; private set; }

    public List<GameReward> rewards { get; } = [];

    public List<GameReward> bonusRewards { get; } = [];

    /// <summary>The sum of the values handed to the claims.</summary>
    public int totalValue { get; private set; }

    /// <summary>A claim has run.</summary>
    public bool claimed { get; private set; }

    /// <summary>The no-thanks path grants the rewards on offer.</summary>
    public bool localCanclaim { get; private set; } = true;

    /// <summary>The scene loaded when the dialog closes.</summary>
    public string SCENE { get; private set; } = "";

    /// <summary>The bonus video paid out.</summary>
    public bool isRewarded { get; private set; }

    /// <summary>Rewards went to the grant: nothing pressed later grants again.</summary>
    public bool Granted { get; private set; }

    /// <summary>The wait and close has begun.</summary>
    public bool Closing { get; private set; }

    private PLAYER_STATUS Status => GlobalSetting.Instance.STATUS;

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>The steps every opening shares: the currency bar, the result and its illustration, the dialog, and a
    /// battle clock at its normal pace again.</summary>
    private void Open(Opening opening, ResultShown shown, Level shownLevel)
    {
        Opened = opening;
        Shown = shown;
        level = shownLevel;
        isWin = shown == ResultShown.Victory;
        HUDManager.Show(true);
        Fill();
        Show(() => SetFireworks(shown != ResultShown.Defeat), overlay: true, null);
        if (World.Clock.Scale != 1)
            World.Clock.Scale = 1;
        Player.x2Speed = false;
    }

    /// <summary>The rewards on offer: copies, never the level's own list, with gold at the player's earn rate. The
    /// rate once multiplied the level's list in place, so a story level's lose gold doubled at every loss.</summary>
    private void Offer(IEnumerable<GameReward> offered)
    {
        rewards.Clear();
        var rate = World.GetService<Engine.Storage.Preferences>().GetInt(Const.GOLD_EARN_RATE, 1);
        foreach (var reward in offered)
        {
            var copy = new GameReward(reward);
            if (copy.TYPE == REWARDTYPE.GOLD)
                copy.VALUE *= rate;
            rewards.Add(copy);
        }
    }

    // ---- Buttons --------------------------------------------------------------------------------------------

    /// <summary>Claim: the story goes back to its chapters and offers the bonus (a beginner's first wins are paid at
    /// once); the other modes pay at once and go home.</summary>
    public void OnClaimRewardClick()
    {
        if (claimed || Closing)
            return;
        if (Opened != Opening.Story)
        {
            Claim(1, Const.SCENE_HOME, quit: true);
            return;
        }

        var highest = Player.HighestLevel;
        Claim(1, Const.SCENE_SELECT_CHAPTER, quit: level.id >= highest && highest < BonusFromHighestLevel);
    }

    /// <summary>After a story defeat: the consolation is paid and the chapters are shown, to choose the level again.</summary>
    public void OnRetryClick()
    {
        if (claimed || Closing)
            return;
        Claim(1, Const.SCENE_SELECT_CHAPTER, quit: true);
    }

    public void OnBackToPvPClick() => BackHome();

    public void OnBackToDailyChallengeClick() => BackHome();

    /// <summary>The tournament's way back: the rewards wait for the collect panel's confirmation, then home, whatever
    /// the round (a loss in an early round once left the player on a dialog without buttons).</summary>
    public void OnBackToTournamentClick()
    {
        if (claimed || Closing)
            return;
        Claim(1, Const.SCENE_HOME, quit: true, withConfirm: true);
    }

    private void BackHome()
    {
        if (claimed || Closing)
            return;
        Claim(1, Const.SCENE_HOME, quit: true);
    }

    /// <summary>The bonus video: watched to its end, it pays the rewards with the bonus and the dialog closes.</summary>
    public void OnBonusAdsClick()
    {
        if (Granted || Closing)
            return;
        RewardedVideo.WatchOnline(AdLocation.None, () =>
        {
            if (Granted || Closing)
                return;
            isRewarded = true;
            HideOffers();
            rewards.AddRange(bonusRewards);
            Grant(rewards, withConfirm: false);
            WaitAndClose();
        });
    }

    /// <summary>
    /// Declines the offer. After a defeat nothing is paid: the story goes back to its chapters and every other mode
    /// home (it once left the player on a dialog without buttons). After a win or a tie the rewards on offer are paid.
    /// </summary>
    public void OnButtonNoThanksClick()
    {
        if (Closing)
            return;
        HideOffers();
        if (Shown == ResultShown.Defeat)
        {
            CloseNow(Opened == Opening.Story ? Const.SCENE_SELECT_CHAPTER : Const.SCENE_HOME);
            return;
        }

        if (localCanclaim)
            Grant(rewards, withConfirm: false);
        WaitAndClose();
    }

    // ---- Claim, grant, wait and close -----------------------------------------------------------------------

    /// <summary>
    /// Pays the rewards on offer at <paramref name="rate"/> (boosters are never multiplied) and leaves for
    /// <paramref name="scene"/>; or, not <paramref name="quit"/>, offers the bonus first and pays nothing yet.
    /// </summary>
    private void Claim(int rate, string scene, bool quit, bool withConfirm = false)
    {
        SCENE = scene;
        var copies = rewards.Select(r => new GameReward(r)).ToList();
        foreach (var copy in copies.Where(c => c.TYPE != REWARDTYPE.BOOSTER))
            copy.VALUE *= rate;
        totalValue += copies.Sum(c => c.VALUE);
        claimed = true;
        if (!quit)
        {
            OfferBonus(copies);
            return;
        }

        HideButtons();
        if (copies.Count == 0 || copies.Sum(c => c.VALUE) <= 0)
        {
            CloseNow(scene);
            return;
        }

        Grant(copies, withConfirm);
        if (!withConfirm)
            WaitAndClose();
    }

    /// <summary>Hands the rewards to the grant, once a dialog; with the confirmation the dialog closes once the
    /// player has confirmed. Either way its face goes first: the collect panel stands alone, its ribbon not stacked
    /// on the result's.</summary>
    private void Grant(List<GameReward> granted, bool withConfirm)
    {
        if (Granted)
            return;
        Granted = true;
        // A result that pays nothing (a cleared level played again) opens no collection: its empty panel stayed
        // over the chapters after the dialog had gone.
        if (granted.TrueForAll(r => r.VALUE <= 0))
        {
            if (withConfirm)
                CloseNow(SCENE);
            return;
        }

        HideResult();
        EffectUIManager.Instance.CollectRewards(granted, canClaim: true, canConfirm: withConfirm,
            withConfirm ? () => CloseNow(SCENE) : null);
    }

    private void OfferBonus(List<GameReward> copies)
    {
        bonusRewards.Clear();
        if (copies.Find(c => c.TYPE == REWARDTYPE.GOLD) is { } gold)
            bonusRewards.Add(new GameReward(REWARDTYPE.GOLD, 0, gold.VALUE * BonusGoldTimes));
        bonusRewards.Add(new GameReward(REWARDTYPE.GEM, 0, BonusGems));
        ShowBonusOffer();
        StartRoutine(After(BonusButtonDelay, ShowBonusButton));
        StartRoutine(After(NoThanksDelay, SlideNoThanksIn));
    }

    /// <summary>The dialog stays while the rewards fly (2 s), or briefly when nothing was paid, then closes.</summary>
    private void WaitAndClose()
    {
        if (Closing)
            return;
        Closing = true;
        HideRewardLabel();
        if (SCENE.Length == 0)
            SCENE = Const.SCENE_SELECT_CHAPTER;
        StartRoutine(CloseAfter(localCanclaim ? WaitAfterGrant : WaitQuiet));
    }

    private IEnumerator<Wait?> CloseAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Leave(SCENE);
    }

    private void CloseNow(string scene)
    {
        Closing = true;
        SCENE = scene;
        Leave(scene);
    }

    private bool _left;

    /// <summary>Everything of the dialog goes, the currency bar and the home header with it; the scene fades out and
    /// the next one loads.</summary>
    private void Leave(string scene)
    {
        if (_left)
            return;
        _left = true;
        SetFireworks(false);
        HideResult();
        HUDManager.Show(false);
        // The popup is gone by the time the scene loads: keep the world, not the popup.
        var world = World;
        Hide(() => EffectUIManager.Instance.AnimOut(() =>
        {
            GlobalSetting.Instance.POPUP = POPUP_SHOWING.NONE;
            world.Scenes.Load(scene);
        }));
    }

    private static IEnumerator<Wait?> After(float seconds, Action then)
    {
        yield return Wait.RealSeconds(seconds);
        then();
    }
}

/// <summary>The result a landscape dialog shows.</summary>
public enum ResultShown
{
    Victory,
    Defeat,
    Tied,
}

/// <summary>The family of openings: it decides the buttons and where the way out leads.</summary>
public enum Opening
{
    Story,
    Versus,
    Battle,
    Tournament,
    Combat,
    Treasure,
    Campaign,
}
