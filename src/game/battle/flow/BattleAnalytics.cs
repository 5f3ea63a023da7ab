using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// The battle's figures that the analytics send with their events: the kind of battle as a tracked button, the
/// difficulty, gold, wave, boosters used and play time. The result events themselves follow the statistics'
/// counters. A game without analytics skips all of it.
/// </summary>
public static class BattleAnalytics
{
    /// <summary>The difficulty name of every battle but the ladder's.</summary>
    public const string ChallengeDifficulty = "Challenge";

    private static GlobalEventManager? Hub => GlobalEventManager.Current;

    /// <summary>The battle's first frame: its kind as a tracked button, for the kinds that have one.</summary>
    public static void ReportKind(BattleMode mode)
    {
        ArgumentNullException.ThrowIfNull(mode);
        if (mode.PlayButton is { } location)
            PlayerData.Instance.EvtButtonClicked.Raise(location);
    }

    /// <summary>Play starts: no booster used yet, the ladder's difficulty or "Challenge", the gold in thousands.</summary>
    public static void AtStart(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Hub is not { } hub)
            return;
        hub.BoosterUsage = 0;
        hub.LevelDifficulty = game.Mode.Records == BattleRecord.Ladder
            ? game.Tables.Survival.LevelDifficulty.ToString()
            : ChallengeDifficulty;
        hub.CurrentGoldInGame = game.playerCtr.CurrentGold;
    }

    /// <summary>The result, before the statistics that send its event: whole seconds played and the gold.</summary>
    public static void AtResult(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Hub is not { } hub)
            return;
        hub.TimePlay = game.PlaySeconds;
        hub.CurrentGoldInGame = game.playerCtr.CurrentGold;
    }

    /// <summary>A survival wave is trained in full: it is the wave the events report.</summary>
    public static void Wave(int wave)
    {
        if (Hub is { } hub)
            hub.CurrentWave = wave;
    }

    /// <summary>The next booster event's amount and where the booster went.</summary>
    public static void Booster(int amount, BoosterLocation location) => Hub?.UpdateBoosterParams(amount, location);

    /// <summary>A booster spent from the bar during the battle.</summary>
    public static void BoosterUsedInBattle(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Booster(1, BoosterLocation.InGameUsage);
        if (Hub is { } hub)
        {
            hub.CurrentGoldInGame = game.playerCtr.CurrentGold;
            hub.BoosterUsage += 1;
        }

        PlayerData.Instance.CountTotalBoosterSpend += 1;
    }

    public static void TodaySkinPlay() => Hub?.OnTrackTodaySkinPlay();

    public static void TodaySkinWin() => Hub?.OnTrackTodaySkinWin();
}
