/*
 * Holds the game's settings as plain fields, preference-backed properties and values worked out
 * from the player's progress. OnCreate fetches the preferences service and loads the initial ad
 * level, so it must run before any property that reads or writes a preference. Plain fields last
 * only as long as this object, while values set through the preference-backed properties are
 * stored under their keys. The chapter numbers and the ad removal flag are read from PlayerData at
 * each call, so they follow the player's progress without being refreshed here.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Config;

/// <summary>
/// The game's tunable numbers and switches, in three layers: the defaults here; remote values pinned into FRC_
/// preferences at the first successful fetch, which win from then on; and a few remote values applied in memory
/// at every fetch, which a restart forgets.
/// </summary>
public sealed partial class AppConfig : SceneSingleton<AppConfig>
{
    /// <summary>The interstitial spacing is never below this many seconds.</summary>
    public const int MinAdFrequencySeconds = 10;

    public const int SurvivalLevelsPerChapter = 80;
    public const int StoryLevelsPerChapter = 10;

    public const int LEVEL_UNLOCK_TOUR_MODE = 9;
    public const int LEVEL_UNLOCK_BATTLE_MODE = 6;
    public const int LEVEL_UNLOCK_EVENT_MODE = 4;
    public const int LEVEL_UNLOCK_PVP_MODE = 12;
    public const int LEVEL_UNLOCK_CONQUER_MODE = 9;
    public const int FIRST_MAP_ID = 1;
    public const float SPEED_RATE_VALUE = 1.0f;
    public const bool ACTIVE_INTER_AD = true;

    private const string KeyInitialAdLevel = "INITIAL_AD_LEVEL";
    private const string KeyActivePvp = "ACTIVE_PVP";
    private const string KeyPvpLevelUnlock = "PVP_LEVEL_UNLOCK";

    /// <summary>
    /// Null until OnCreate; the null-forgiving initialiser only quiets the compiler.
    /// </summary>
    private Preferences _prefs = null!;

    // Values of the build and the scene.
    public int buildNumber = 40;
    public bool isDebug;
    public bool _isMarketing;
    public int initialAdLevelConstant = 3;
    public int interAdTimeToDisplay;
    public int defaultPvpLevelUnlock;
    public int pvpLevelUnlockRange;
    public int loadingTheme;
    public int UnlockLevel;
    public bool hasNews;
    public bool activePvP;
    /// <summary>
    /// The copy in memory that INITIAL_AD_LEVEL reads. OnCreate overwrites it, so a value given to
    /// the field earlier is lost, and one assigned directly later is not stored.
    /// </summary>
    public int initialAdLevel;

    // Defaults of the pinned values.
    public int gameDifficulty = 3;
    public int levelUnlockChallenge = 15;
    public int limitDailyChallenge = 1;
    public int maxChestGoal = 3;
    public int showInterAfterLevelCompleted = 6;
    public int showInterAfterVideoCompleted = 3;
    public int levelFrequencyToShowRateUs = 3;
    public int gameWinRewardRate = 1;
    public int gameInitialFreeBooster = 1;
    public int gameInitialGem = 100;
    public bool gameOneWaveLevel;
    public bool gameLockSkins;
    public bool gameSurvivalChallenge;
    public bool gameShowBanner = true;
    public bool gameUseGemToBuy;

    // Applied in memory at every fetch.
    private int _adFrequencyTime = 90;
    public int PlayerSkillRate;
    public int WaveGoldRate = 50;
    public int OneWaveGoldRate = 75;

    // Plain values.
    public int WinBonusTimes = 3;
    public int GemAmountForSpin = 100;
    public int LevelToUnlockThemeSelection = 50;
    public int SpinForBonusSkin = 60;
    public int priceOfInstantHeal = 20;
    public int priceOfInstantTime = 20;
    public int priceOfInstantAdvantage = 40;
    public int priceOfInstantTroop = 30;
    public int rewardedCoin = 1000;
    public int rewardedGem = 10;
    public int rewardedShard = 1;
    public int LimitDailyFreeGems = 10;
    public int LimitDailyFreeSkinAds = 3;
    public int minSwordsmenNumberInL1 = 20;
    public int levelShowBanner = 2;
    public int MAX_PVP_TIMES = 5;
    public string profilePrefix = "$PV2$";
    public int challengeRate = 20;
    public bool CanShowBanner = true;
    public bool ACTIVE_SKIN_PACK = true;
    public string PVP_STRATEGY = "";
    public string newsID = "";
    public string newsContent = "";

    /// <summary>What the news popup grants when it is closed.</summary>
    public List<Data.Rewards.GameReward> listNewsRewards = [];
    public int defaultGameTheme = 4;

    protected override void OnCreate()
    {
        base.OnCreate();
        _prefs = World.GetService<Preferences>();
        // Without a stored level the constant is used, 3 unless the build or scene changes it.
        initialAdLevel = _prefs.GetInt(KeyInitialAdLevel, initialAdLevelConstant);
    }

    public int AdFrequencyTime
    {
        // The minimum is applied on reading, not on writing: setting 5 keeps 5 in the field but
        // reads back as 10.
        get => Math.Max(MinAdFrequencySeconds, _adFrequencyTime);
        set => _adFrequencyTime = value;
    }

    public bool IsMarketing => _isMarketing;

    public int CHALLENGE_RATE { get => challengeRate; set => challengeRate = value; }

    /// <summary>
    /// Chapters count from 1 and integer division sets their bounds: a highest level of 79 gives 79
    /// / 80 + 1 = 1, and 80 gives 2.
    /// </summary>
    public int CurrentSurvivalChapter => (PlayerData.Instance.HighestSurvivalLevel / SurvivalLevelsPerChapter) + 1;

    /// <summary>
    /// Same rule with ten levels to a chapter: 9 gives chapter 1, 10 gives chapter 2.
    /// </summary>
    public int CurrentStoryChapter => (PlayerData.Instance.HighestStoryLevel / StoryLevelsPerChapter) + 1;

    public bool IsRemoveAds => PlayerData.Instance.IsRemoveAds;

    public int GameTheme
    {
        // Until a theme is written, this follows defaultGameTheme.
        get => _prefs.GetInt(Const.GAME_CURRENT_THEME, defaultGameTheme);
        set => _prefs.SetInt(Const.GAME_CURRENT_THEME, value);
    }

    public int INITIAL_AD_LEVEL
    {
        get => initialAdLevel;
        // Updates the field and the preference together, because the getter reads only the field
        // and the next OnCreate reads only the preference.
        set => _prefs.SetInt(KeyInitialAdLevel, initialAdLevel = value);
    }

    public bool ACTIVE_PVP
    {
        get => _prefs.GetInt(KeyActivePvp) == 1;
        // Sets activePvP as well, but the getter reads the preference, so assigning that field
        // alone does not change this property.
        set => _prefs.SetInt(KeyActivePvp, (activePvP = value) ? 1 : 0);
    }

    public int PVP_LEVEL_UNLOCK
    {
        // In debug the stored level is bypassed: a value set here is still written, but it is read
        // back only while isDebug is false.
        get => isDebug ? pvpLevelUnlockRange : _prefs.GetInt(KeyPvpLevelUnlock, defaultPvpLevelUnlock);
        set => _prefs.SetInt(KeyPvpLevelUnlock, value);
    }

    /// <summary>Today's element shard, by weekday: Monday 1 to Sunday 7.</summary>
    public int TodayShardType() => World.Clock.Now.DayOfWeek switch
    {
        DayOfWeek.Monday => 1,
        DayOfWeek.Tuesday => 2,
        DayOfWeek.Wednesday => 3,
        DayOfWeek.Thursday => 4,
        DayOfWeek.Friday => 5,
        DayOfWeek.Saturday => 6,
        DayOfWeek.Sunday => 7,
        _ => 1,
    };
}
