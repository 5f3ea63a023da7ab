/*
 * Records how far the player has come: levels, quest, login days, wheel time, streaks and stars.
 * Some properties answer from a field and write through to the store; the others read the store on
 * each get. Day and TimeSpinLuckyWheel also notify FacebookLoginManager after each write.
 */
using System.Text.Json;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Online;

namespace Inkhold.Game.Foundation.Player;

public sealed partial class PlayerData
{
    /// <summary>
    /// These fields answer their getters without a look at the store, so they must be loaded before
    /// the properties are read; until then a number reads as 0.
    /// </summary>
    private int _highestLevel;
    private int _highestEndlessLevel;
    private int _currentQuest;
    private int _amountUpgradeTechnology;
    private int _day;
    private int _day7;
    private TimeSpan _timeDay7;
    private DateTime _timeSpinLuckyWheel;

    /// <summary>
    /// The setter does not compare with the old level, so keeping it the highest is up to the
    /// caller.
    /// </summary>
    public int HighestLevel
    {
        get => _highestLevel;
        set
        {
            _highestLevel = value;
            // Listeners run before the write but already read the new level. If one sets it again,
            // its value is stored, since the next line writes the field.
            EvtHighestLevelChange.Raise(value);
            SetInt(KeyHighestLevel, _highestLevel);
        }
    }

    /// <summary>Nothing sets it; the story chapter is read from it.</summary>
    public int HighestStoryLevel { get => Int(KeyHighestStoryLevel); set => SetInt(KeyHighestStoryLevel, value); }

    public int HighestSurvivalLevel { get => Int(KeyHighestSurvivalLevel); set => SetInt(KeyHighestSurvivalLevel, value); }

    public int HighestEndlessLevel
    {
        get => _highestEndlessLevel;
        // The inner assignment updates the field first, and its result is the value written.
        set => SetInt(KeyHighestEndlessLevel, _highestEndlessLevel = value);
    }

    public int HighestEndlessBattle { get => Int(KeyHighestEndlessBattle); set => SetInt(KeyHighestEndlessBattle, value); }

    /// <summary>The saved generated survival level, or null.</summary>
    public string? CurrentSurvivalLevel
    {
        get => TextOrNull(Const.CURRENT_SURVIVAL_LEVEL);
        set => SetTextOrDelete(Const.CURRENT_SURVIVAL_LEVEL, value);
    }

    public int CurrentQuest { get => _currentQuest; set => SetInt(KeyCurrentQuest, _currentQuest = value); }

    public int AmountUpgradeTechnology
    {
        get => _amountUpgradeTechnology;
        set => SetInt(AMOUNT_UPGRADE_TECHNOLOGY, _amountUpgradeTechnology = value);
    }

    /// <summary>The seven-day login day; every write is copied into the cloud sync counters.</summary>
    public int Day
    {
        get => _day;
        set
        {
            SetInt(KEY_DAY, _day = value);
            // Receives only the key, so the write above has to come first for the new day to be
            // found.
            FacebookLoginManager.Instance.SaveProgress(KEY_DAY);
        }
    }

    /// <summary>
    /// A separate count from Day, with its own key and no cloud copy on write.
    /// </summary>
    public int Day7 { get => _day7; set => SetInt(KeyDay7, _day7 = value); }

    public TimeSpan TimeDay7
    {
        get => _timeDay7;
        set
        {
            _timeDay7 = value;
            // Stored as JSON text, quotes included: one day and two hours becomes "1.02:00:00". A
            // reader has to deserialize it, not parse the raw string.
            _prefs.SetString(KEY_DAY_7, JsonSerializer.Serialize(value));
        }
    }

    public DateTime TimeSpinLuckyWheel
    {
        get => _timeSpinLuckyWheel;
        set
        {
            _timeSpinLuckyWheel = value;
            _prefs.SetString(KEY_TIME_SPIN, JsonSerializer.Serialize(value));
            FacebookLoginManager.Instance.SaveTimeProcess(KEY_TIME_SPIN);
        }
    }

    // ---- Streaks and stars: a negative value is stored as 0, no event ---------------------------------------

    public int CurrentWinStreak { get => Int(KeyCurrentWinStreak); set => SetClamped(KeyCurrentWinStreak, value); }

    /// <summary>
    /// Independent of the win streak: setting one does not reset the other, so the caller ends a
    /// streak by writing 0.
    /// </summary>
    public int CurrentLoseStreak { get => Int(KeyCurrentLoseStreak); set => SetClamped(KeyCurrentLoseStreak, value); }

    public int CurrentChallengeWinStreak
    {
        get => Int(Const.COUNT_CURRENT_CHALLENGE_WIN_STREAK);
        set => SetClamped(Const.COUNT_CURRENT_CHALLENGE_WIN_STREAK, value);
    }

    public int CurrentChallengeLoseStreak
    {
        get => Int(Const.COUNT_CURRENT_CHALLENGE_LOSE_STREAK);
        set => SetClamped(Const.COUNT_CURRENT_CHALLENGE_LOSE_STREAK, value);
    }

    /// <summary>
    /// Taking 3 from 2 stars gives -1, which is stored as 0, so check the balance before spending.
    /// </summary>
    public int CurrentStar { get => Int(KeyCurrentStar); set => SetClamped(KeyCurrentStar, value); }

    public int CurrentNewStar { get => Int(KeyCurrentNewStar); set => SetClamped(KeyCurrentNewStar, value); }

    public int LastWinBonusTimesSkipped
    {
        get => Int(Const.LAST_WIN_BONUS_TIMES_SKIPPED);
        set => SetClamped(Const.LAST_WIN_BONUS_TIMES_SKIPPED, value);
    }
}
