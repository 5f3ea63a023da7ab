using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Player;

/// <summary>
/// The player's saved progress. Every value lives in the preference store under a fixed key and is written the
/// moment it changes; some are cached when the object is created, the others are read from the store each time.
/// Most setters that other features care about raise a change event (see <c>PlayerData.Events.cs</c>).
/// </summary>
public sealed partial class PlayerData : SceneSingleton<PlayerData>
{
    public const string KEY_DAY = "key_day";
    public const string KEY_TIME_SPIN = "key_time_spin";
    public const string KEY_DAY_7 = "key_Day_7";
    public const string AMOUNT_UPGRADE_TECHNOLOGY = "amount_upgrade_technology";

    /// <summary>Gold above this is dropped: the counters and labels are not made for more.</summary>
    public const int MaxGold = 999_999_999;

    /// <summary>The direct adders and the spare currencies ignore values from this on.</summary>
    public const int SpareCurrencyLimit = 1_000_000_000;

    /// <summary>Real seconds in which a shown balance counts to a new real balance.</summary>
    public const float ShownBalanceSeconds = 0.7f;

    private Preferences _prefs = null!;

    /// <summary>The player chose double speed; not stored.</summary>
    public bool x2Speed;

    /// <summary>What the daily gift popup writes to "take_daily"; not stored.</summary>
    public int takeDaily;

    protected override void OnCreate()
    {
        base.OnCreate();
        _prefs = World.GetService<Preferences>();
        LoadCache();
    }

    private void LoadCache()
    {
        _adTicket = _prefs.GetInt(KeyAdTicket);
        _gold = _prefs.GetInt(KeyGold);
        _gem = _prefs.GetInt(KeyGem);
        _shard = _prefs.GetInt(KeyShard);
        _energy = _prefs.GetInt(KeyEnergy);
        _rankPoint = _prefs.GetInt(Keys.Const.RANK_POINT);
        _pointLeaderboardTour = _prefs.GetInt(Keys.Const.POINT_LEADERBOARD_TOUR);
        _highestLevel = _prefs.GetInt(KeyHighestLevel);
        _highestEndlessLevel = _prefs.GetInt(KeyHighestEndlessLevel);
        _currentQuest = _prefs.GetInt(KeyCurrentQuest);
        _currentCampWinStreak = _prefs.GetInt(KeyCampWinStreak);
        _currentCampMaxPopulation = _prefs.GetInt(KeyCampMaxPopulation);
        _currentCampEnemyUnits = _prefs.GetString(KeyCampEnemyUnits);
        _currentTodaySaleShard = _prefs.GetString(KeyTodaySaleShard);
        _dailyGoldenPassWins = _prefs.GetInt(KeyGoldenPassWins);
        _dailyGoldenPassReceived = _prefs.GetString(KeyGoldenPassReceived);
        _dailyPvPPlays = _prefs.GetInt(KeyDailyPvpPlays);
        _dailyShopPacks = _prefs.GetString(KeyDailyShopPacks);
        _dailyShopPacksCompleted = _prefs.GetString(KeyDailyShopPacksCompleted);
        _totalStoryPlays = _prefs.GetInt(KeyTotalStoryPlays);
        _totalStoryWins = _prefs.GetInt(KeyTotalStoryWins);
        _day = _prefs.GetInt(KEY_DAY);
        _day7 = _prefs.GetInt(KeyDay7);
        _amountUpgradeTechnology = _prefs.GetInt(AMOUNT_UPGRADE_TECHNOLOGY);
        _lockVibrate = _prefs.GetInt(KeyLockVibrate);
        fakeGold = _gold;
        fakeGem = _gem;
    }

    // ---- Store helpers ------------------------------------------------------------------------------------------

    private int Int(string key, int fallback = 0) => _prefs.GetInt(key, fallback);

    private void SetInt(string key, int value) => _prefs.SetInt(key, value);

    private void SetClamped(string key, int value) => _prefs.SetInt(key, Math.Max(0, value));

    /// <summary>A stored text, or null when the key is missing (a few values tell missing from empty).</summary>
    private string? TextOrNull(string key) => _prefs.HasKey(key) ? _prefs.GetString(key) : null;

    private void SetTextOrDelete(string key, string? value)
    {
        if (value is null)
            _prefs.DeleteKey(key);
        else
            _prefs.SetString(key, value);
    }

    /// <summary>A stored date; a text that does not parse counts as missing and is logged.</summary>
    private DateTime? Date(string key)
    {
        var text = _prefs.GetString(key);
        if (text.Length == 0)
            return null;
        var date = DateText.Read(text);
        if (date is null)
            World.Log.LogWarning("[GAME] The stored date {Key} = \"{Text}\" does not parse; taken as missing", key, text);
        return date;
    }

    // ---- Shown balances -----------------------------------------------------------------------------------------

    /// <summary>The gold that labels show: it counts to the real balance after each change.</summary>
    public int fakeGold;

    /// <summary>The gems that labels show.</summary>
    public int fakeGem;

    private Routine? _goldCount;
    private Routine? _gemCount;

    private void CountShownGold(int target)
    {
        StopRoutine(_goldCount);
        _goldCount = StartRoutine(CountShown(fakeGold, target, v => fakeGold = v));
    }

    private void CountShownGem(int target)
    {
        StopRoutine(_gemCount);
        _gemCount = StartRoutine(CountShown(fakeGem, target, v => fakeGem = v));
    }

    private IEnumerator<Wait?> CountShown(int from, int to, Action<int> show)
    {
        var start = World.Clock.RealTime;
        while (true)
        {
            var t = (World.Clock.RealTime - start) / ShownBalanceSeconds;
            if (t >= 1)
                break;
            show((int)(from + ((to - from) * t)));
            yield return Wait.NextFrame;
        }

        show(to);
    }
}
