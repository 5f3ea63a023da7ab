/*
 * Holds the part of the player's save that covers daily counters, the login position, shop and
 * pass progress, and campaign and story totals. Some properties go to the store on every read,
 * while others return a private field and write both field and store when set. For the second kind
 * the field is what callers see, so a value put into the store directly under the same key stays
 * invisible until the field is loaded again. A few setters also raise a signal once the value is
 * written, which lets listeners refresh.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Foundation.Progress;

public sealed partial class PlayerData
{
    /// <summary>The seven-day login has positions 0 to 6; a write of 7 or more starts again at 0.</summary>
    public const int DaysOfLogin = 7;

    /// <summary>
    /// In-memory copies behind the properties below; their getters return these fields and never
    /// touch the store. Until a load or a setter fills them they read as 0 or empty text.
    /// </summary>
    private int _dailyGoldenPassWins;
    private string _dailyGoldenPassReceived = "";
    private int _dailyPvPPlays;
    private string _dailyShopPacks = "";
    private string _dailyShopPacksCompleted = "";
    private string _currentTodaySaleShard = "";
    private int _currentCampWinStreak;
    private int _currentCampMaxPopulation;
    private string _currentCampEnemyUnits = "";
    private int _totalStoryPlays;
    private int _totalStoryWins;

    public int CountDailyChallenge { get => Int(Const.COUNT_PLAY_DAILY_CHALLENGE); set => SetInt(Const.COUNT_PLAY_DAILY_CHALLENGE, value); }

    public int CountFreeGems { get => Int(Const.COUNT_GET_FREE_GEMS); set => SetInt(Const.COUNT_GET_FREE_GEMS, value); }

    public int FreeDailySpin { get => Int(Const.COUNT_FREE_DAILY_SPIN); set => SetInt(Const.COUNT_FREE_DAILY_SPIN, value); }

    public int CountTodayFreeSkinAds
    {
        get => Int(Const.COUNT_TODAY_FREE_SKIN_ADS);
        set => SetThenRaise(Const.COUNT_TODAY_FREE_SKIN_ADS, value, EvtUpdateNotiFreeSkins);
    }

    public int CountTotalFreeSkinAds
    {
        get => Int(Const.COUNT_TOTAL_FREE_SKIN_ADS);
        set => SetThenRaise(Const.COUNT_TOTAL_FREE_SKIN_ADS, value, EvtUpdateTotalFreeSkinAds);
    }

    public string EquippedFreeSkins { get => _prefs.GetString(Const.EQUIPED_FREE_SKINS); set => _prefs.SetString(Const.EQUIPED_FREE_SKINS, value); }

    /// <summary>Today's skin, or null when none is chosen.</summary>
    public string? TodaySkin { get => TextOrNull(Const.TODAY_SKIN); set => SetTextOrDelete(Const.TODAY_SKIN, value); }

    public string? SpinBonusSkin { get => TextOrNull(Const.SPIN_BONUS_SKIN); set => SetTextOrDelete(Const.SPIN_BONUS_SKIN, value); }

    public int DailyLoginDay
    {
        get => Int(Const.DAILY_LOGIN_DAY);
        // This is a reset, not a remainder: 6 is kept, 7 becomes 0, and 9 also becomes 0 rather
        // than 2. A caller can therefore write the current position plus one without checking for
        // the end of the week.
        set => SetInt(Const.DAILY_LOGIN_DAY, value >= DaysOfLogin ? 0 : value);
    }

    public int NotiInventory { get => Int(KeyNotiInventory); set => SetThenRaise(KeyNotiInventory, value, EvtUpdateNotiInventory); }

    /// <summary>
    /// Stored as 1 or 0, and only exactly 1 reads as true. Unlike IsActiveTodayOffer, the read
    /// passes no default of 1.
    /// </summary>
    public bool IsActiveDailyGoldenPass { get => Int(KeyActiveGoldenPass) == 1; set => SetInt(KeyActiveGoldenPass, value ? 1 : 0); }

    /// <summary>Whether today's sale is offered; nothing turns it off, so it is on unless a save says otherwise.</summary>
    public bool IsActiveTodayOffer { get => Int(KeyActiveTodayOffer, 1) == 1; set => SetInt(KeyActiveTodayOffer, value ? 1 : 0); }

    /// <summary>
    /// The assignment inside the argument runs first, so the field already holds the new value when
    /// the store is written, and both receive the same number. The other field-backed setters here
    /// work the same way.
    /// </summary>
    public int DailyGoldenPassWins { get => _dailyGoldenPassWins; set => SetInt(KeyGoldenPassWins, _dailyGoldenPassWins = value); }

    public string DailyGoldenPassReceived
    {
        get => _dailyGoldenPassReceived;
        set => _prefs.SetString(KeyGoldenPassReceived, _dailyGoldenPassReceived = value);
    }

    public int DailyPvPPlays { get => _dailyPvPPlays; set => SetInt(KeyDailyPvpPlays, _dailyPvPPlays = value); }

    public string DailyShopPacks { get => _dailyShopPacks; set => _prefs.SetString(KeyDailyShopPacks, _dailyShopPacks = value); }

    public string DailyShopPacksCompleted
    {
        get => _dailyShopPacksCompleted;
        set => _prefs.SetString(KeyDailyShopPacksCompleted, _dailyShopPacksCompleted = value);
    }

    public string CurrentTodaySaleShard
    {
        get => _currentTodaySaleShard;
        set => _prefs.SetString(KeyTodaySaleShard, _currentTodaySaleShard = value);
    }

    // ---- Campaign and story ---------------------------------------------------------------------------------

    public int CurrentCampWinStreak { get => _currentCampWinStreak; set => SetInt(KeyCampWinStreak, _currentCampWinStreak = value); }

    public int CurrentCampMaxPopulation
    {
        get => _currentCampMaxPopulation;
        set => SetInt(KeyCampMaxPopulation, _currentCampMaxPopulation = value);
    }

    public string CurrentCampEnemyUnits
    {
        get => _currentCampEnemyUnits;
        set => _prefs.SetString(KeyCampEnemyUnits, _currentCampEnemyUnits = value);
    }

    /// <summary>
    /// Has no private field, unlike its neighbours, so each read reflects what the store holds now.
    /// </summary>
    public string CurrentBattleEnemySkin { get => _prefs.GetString(KeyBattleEnemySkin); set => _prefs.SetString(KeyBattleEnemySkin, value); }

    /// <summary>
    /// The setter replaces the total, so counting is up to the caller: an increment at 4 reads the
    /// field and writes 5 to field and store.
    /// </summary>
    public int TotalStoryPlays { get => _totalStoryPlays; set => SetInt(KeyTotalStoryPlays, _totalStoryPlays = value); }

    public int TotalStoryWins { get => _totalStoryWins; set => SetInt(KeyTotalStoryWins, _totalStoryWins = value); }

    private void SetThenRaise(string key, int value, Signal changed)
    {
        // The write must come before the signal, or a listener that reads the property back would
        // get the old value. The signal is raised even when the value has not changed.
        SetInt(key, value);
        changed.Raise();
    }
}
