/*
 * Keeps the player's lifetime counts of games, spins, gems, boosters and ads in the preference
 * store. Each getter reads its key afresh and gives 0 when nothing is stored, so no field here can
 * fall out of step with the store. Each setter goes through one of two helpers, which write first
 * and then raise the signal passed in. The store is fetched in OnCreate, so no count can be read
 * or set before that has run.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Foundation.Player;

public sealed partial class PlayerData
{
    // Totals: a negative value is stored as 0, then the event.
    public int CountTotalPlay { get => Int(Const.COUNT_TOTAL_PLAY); set => SetTotal(Const.COUNT_TOTAL_PLAY, value, EvtTotalPlayChange); }

    public int CountTotalWin { get => Int(Const.COUNT_TOTAL_WIN); set => SetTotal(Const.COUNT_TOTAL_WIN, value, EvtTotalWinChange); }

    public int CountTotalLose { get => Int(Const.COUNT_TOTAL_LOSE); set => SetTotal(Const.COUNT_TOTAL_LOSE, value, EvtTotalLoseChange); }

    public int CountTotalTie { get => Int(Const.COUNT_TOTAL_TIE); set => SetTotal(Const.COUNT_TOTAL_TIE, value, EvtTotalTieChange); }

    public int CountTotalQuit { get => Int(Const.COUNT_TOTAL_QUIT); set => SetTotal(Const.COUNT_TOTAL_QUIT, value, EvtTotalQuitChange); }

    public int CountTotalSpin { get => Int(Const.COUNT_TOTAL_SPIN); set => SetTotal(Const.COUNT_TOTAL_SPIN, value, EvtTotalSpinChange); }

    public int CountTotalGemEarned
    {
        get => Int(Const.COUNT_TOTAL_GEM_EARNED);
        set => SetTotal(Const.COUNT_TOTAL_GEM_EARNED, value, EvtTotalGemEarnedChange);
    }

    /// <summary>
    /// A running total beside the gem balance: setting it does not itself take gems away, so a
    /// caller must change both.
    /// </summary>
    public int CountTotalGemSpend
    {
        get => Int(Const.COUNT_TOTAL_GEM_SPEND);
        set => SetTotal(Const.COUNT_TOTAL_GEM_SPEND, value, EvtTotalGemSpendChange);
    }

    public int CountTotalBoosterEarned
    {
        get => Int(Const.COUNT_TOTAL_BOOSTER_EARNED);
        set => SetTotal(Const.COUNT_TOTAL_BOOSTER_EARNED, value, EvtTotalBoosterEarnedChange);
    }

    public int CountTotalBoosterSpend
    {
        get => Int(Const.COUNT_TOTAL_BOOSTER_SPEND);
        set => SetTotal(Const.COUNT_TOTAL_BOOSTER_SPEND, value, EvtTotalBoosterSpendChange);
    }

    // Ad counters: stored as given, then the event.
    public int CountTotalAdVideoShown
    {
        get => Int(Const.COUNT_TOTAL_AD_VIDEO_SHOWN);
        set => SetCounter(Const.COUNT_TOTAL_AD_VIDEO_SHOWN, value, EvtTotalAdVideoShown);
    }

    public int CountTotalAdVideoClicked
    {
        get => Int(Const.COUNT_TOTAL_AD_VIDEO_CLICKED);
        set => SetCounter(Const.COUNT_TOTAL_AD_VIDEO_CLICKED, value, EvtTotalAdVideoClicked);
    }

    public int CountTotalAdVideoCompleted
    {
        get => Int(Const.COUNT_TOTAL_AD_VIDEO_COMPLETED);
        set
        {
            SetCounter(Const.COUNT_TOTAL_AD_VIDEO_COMPLETED, value, EvtTotalAdVideoCompleted);
            // Raised on every assignment, after the new count is stored and its own event has gone
            // out. With 4 stored, adding one writes 5, raises the count's event, then this one,
            // whose listeners read 5.
            EvtButtonPackStarterDisplayed.Raise();
        }
    }

    public int CountTotalAdInterShown
    {
        get => Int(Const.COUNT_TOTAL_AD_INTER_SHOWN);
        set => SetCounter(Const.COUNT_TOTAL_AD_INTER_SHOWN, value, EvtTotalAdInterShown);
    }

    public int CountTotalAdInterClicked
    {
        get => Int(Const.COUNT_TOTAL_AD_INTER_CLICKED);
        set => SetCounter(Const.COUNT_TOTAL_AD_INTER_CLICKED, value, EvtTotalAdInterClicked);
    }

    public int CountTotalAdAppOpenShown
    {
        get => Int(Const.COUNT_TOTAL_AD_APP_OPEN_SHOWN);
        set => SetCounter(Const.COUNT_TOTAL_AD_APP_OPEN_SHOWN, value, EvtTotalAdAppOpenShown);
    }

    public int CountTotalAdAppOpenClosed
    {
        get => Int(Const.COUNT_TOTAL_AD_APP_OPEN_CLOSED);
        set => SetCounter(Const.COUNT_TOTAL_AD_APP_OPEN_CLOSED, value, EvtTotalAdAppOpenClosed);
    }

    /// <summary>
    /// The signal carries no number, so a listener has to read the property again. Setting an
    /// unchanged value still raises it, as nothing compares old with new.
    /// </summary>
    private void SetTotal(string key, int value, Signal changed)
    {
        // Must come before the raise, or listeners would read the old total. Setting -3 leaves 0
        // here.
        SetClamped(key, value);
        changed.Raise();
    }

    /// <summary>
    /// Differs from SetTotal only in having no lower bound: setting -3 reads back as -3.
    /// </summary>
    private void SetCounter(string key, int value, Signal changed)
    {
        SetInt(key, value);
        changed.Raise();
    }
}
