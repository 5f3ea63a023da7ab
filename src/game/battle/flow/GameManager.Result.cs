using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Battle.Flow;

// The clock, the four ends of a battle, the statistics, pause and speed.
public sealed partial class GameManager
{
    private const int InstantTimeOfferBelow = 120;
    private const int ResultVibrationMs = 300;
    private const float WinPopupDelay = 4f;
    private const float LosePopupDelay = 3f;
    private const float TiePopupDelay = 1f;
    private const float DoubleSpeed = 2f;

    /// <summary>Asks the screen to offer the instant time; the screen decides whether it shows.</summary>
    public Signal OfferInstantTime { get; } = new();

    /// <summary>The end-of-battle popup, opened after the interstitial: the screen listens.</summary>
    public Signal<GameResult> ShowResult { get; } = new();

    /// <summary>The once-a-second clock: counts down and gives the time-out result of the level's type.</summary>
    public void HandleTimeChange()
    {
        World.Local<KillTally>().Flush();
        if (!isPlaying)
            return;
        TimePlaying++;
        if (remainTime <= 0)
            return;
        remainTime--;
        if (remainTime == 0)
            TimeOut();
        if (level.time > 0 && level.levelType.RunsOnTheClock() && (level.time - remainTime >= peaceTime + 1 || isActiveInstantTime))
            CheckInstantTime();
    }

    private void TimeOut()
    {
        switch (level.levelType)
        {
            case LevelType.RushHour or LevelType.RushHour2:
                Lose();
                break;
            case LevelType.Survival1 or LevelType.Survival2 or LevelType.Combat:
                Win();
                break;
            case LevelType.PvP:
                Tie();
                break;
        }
    }

    public void CheckInstantTime()
    {
        if (HelpsOpen && remainTime < InstantTimeOfferBelow && level.levelType.OffersMoreTime())
            OfferInstantTime.Raise();
    }

    public void Win() => End(GameResult.WIN, WinPopupDelay, statistics: true);

    public void Lose() => End(GameResult.LOSE, LosePopupDelay, statistics: true);

    public void Tie() => End(GameResult.TIE, TiePopupDelay, statistics: true);

    /// <summary>The chapter boss fell: a win that changes no statistics.</summary>
    public void WinWhenDefeatFinalBoss() => End(GameResult.WIN, WinPopupDelay, statistics: false);

    /// <summary>The first result is final: a later call, from whatever source, changes nothing. Where the mode says
    /// so a tie is a defeat, counted and shown as one: a tournament must not advance on a tie.</summary>
    private void End(GameResult result, float popupDelay, bool statistics)
    {
        if (gameResult != GameResult.NONE || Mode is null)
            return;
        if (result == GameResult.TIE && Mode.TieLoses)
            (result, popupDelay) = (GameResult.LOSE, LosePopupDelay);
        World.Clock.Scale = 1;
        speedGameX2 = false;
        isPlaying = false;
        gameResult = result;
        Vibration.Vibrate(ResultVibrationMs);
        if (statistics)
            UpdatePlayerData();
        World.Local<KillTally>().Flush();
        Economy.Tasks.TaskDeeds.BattleEnded(Status, result == GameResult.WIN);
        if (result == GameResult.WIN)
            BattleDeeds.Won();
        EvtResult.Raise(result);
        World.Routines.Delay(popupDelay, () =>
        {
            GlobalSetting.Instance.POPUP = POPUP_SHOWING.ENDGAME;
            GoogleAdManager.OnShowInter(() => ShowResult.Raise(result));
        });
    }

    /// <summary>Wall-clock seconds of the battle.</summary>
    public int PlaySeconds => (int)(World.Clock.RealTime - _timePlayStart);

    /// <summary>The result's counters and streaks, written into the save.</summary>
    public void UpdatePlayerData()
    {
        BattleAnalytics.AtResult(this);
        var player = PlayerData.Instance;
        var challenge = Mode.Records == BattleRecord.Challenge;
        var ladder = Mode.Records == BattleRecord.Ladder;
        switch (gameResult)
        {
            case GameResult.WIN:
                RecordWin(player, challenge, ladder);
                break;
            case GameResult.LOSE:
                RecordLoss(player, challenge, ladder);
                break;
            case GameResult.TIE:
                player.CountTotalTie += 1;
                player.CurrentBattleEnemySkin = "";
                player.LastWinBonusTimesSkipped = 0;
                break;
        }
    }

    /// <summary>A win: a star; in a challenge the next endless battle, on the ladder the next level.</summary>
    private void RecordWin(PlayerData player, bool challenge, bool ladder)
    {
        player.CountTotalWin += 1;
        player.CurrentNewStar += 1;
        player.CurrentStar += 1;
        if (challenge)
        {
            player.HighestEndlessBattle += 1;
            player.CurrentBattleEnemySkin = "";
            player.CurrentChallengeWinStreak += 2;
            player.CurrentChallengeLoseStreak = 0;
        }

        if (ladder)
        {
            player.HighestSurvivalLevel += 1;
            Online.FacebookLoginManager.Instance.SaveProgress(Online.FacebookLoginManager.KeyLadderLevel);
            player.CurrentWinStreak += 2;
            player.CurrentLoseStreak = 0;
            if (Foundation.Config.AppConfig.Instance.MaxChestGoal is > 0 and var goal && player.CurrentStar % goal == 0)
                player.LastWinBonusTimesSkipped = 0;
            player.CurrentSurvivalLevel = null;
        }

        if (Mode.TodaySkin)
            BattleAnalytics.TodaySkinWin();
    }

    private static void RecordLoss(PlayerData player, bool challenge, bool ladder)
    {
        player.CountTotalLose += 1;
        if (challenge)
        {
            player.CurrentBattleEnemySkin = "";
            player.CurrentChallengeWinStreak = 0;
            player.CurrentChallengeLoseStreak += 1;
        }

        if (ladder)
        {
            player.CurrentWinStreak = 0;
            player.CurrentLoseStreak += 1;
        }

        player.LastWinBonusTimesSkipped = 0;
    }

    public void PauseGame()
    {
        isPlaying = false;
        EvtPauseGame.Raise(true);
        World.Clock.Scale = 0;
    }

    /// <summary>Goes on after a pause at normal speed; after the result the battle stays ended.</summary>
    public void ContinueGame()
    {
        SetPlaying(true);
        EvtPauseGame.Raise(false);
        HandleX1Speed();
    }

    public void HandleX2Speed()
    {
        if (gameResult != GameResult.NONE)
            return;
        World.Clock.Scale = DoubleSpeed;
        speedGameX2 = true;
    }

    public void HandleX1Speed()
    {
        World.Clock.Scale = 1;
        speedGameX2 = false;
    }

    public void OnX2SpeedClick()
    {
        if (speedGameX2)
            HandleX1Speed();
        else
            HandleX2Speed();
    }
}
