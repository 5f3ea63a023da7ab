/*
 * Writes analytics events to the event log and copies remote values into AppConfig. OnStart
 * subscribes to the hub and calls Init, which opens the sink and then fetches; FetchValue hands
 * what it read to Apply, or leaves the configuration alone when there is nothing. Apply skips a
 * pinned value whose preference key already exists, while the values at its end are set again on
 * each call.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Services.Device;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Analytics;

/// <summary>
/// The analytics sink and the remote configuration. Every event of the hub goes to the local event log; right
/// after start the remote configuration is read and its values copied into the configuration: most of them pinned
/// into FRC_ preferences the first time only, a few applied in memory every time.
/// </summary>
public sealed class FirebaseManager : SceneSingleton<FirebaseManager>
{
    public const string TAG = "[FIREBASE]";
    private const string KeySetDefaultConfig = "SetDefaultConfig";

    /// <summary>Builds above this take the four remote flags.</summary>
    private const int FlagsFromBuild = 38;

    /// <summary>
    /// Each row ties a remote key to the preference key that blocks it, and to the getter and
    /// setter of one AppConfig number. The getter supplies the current value that Apply passes to
    /// Number along with the remote key.
    /// </summary>
    private static readonly (string RemoteKey, string PrefKey, Func<AppConfig, int> Get, Action<AppConfig, int> Set)[] s_pinnedNumbers =
    [
        ("game_difficulty", Const.FRC_GAME_DIFFICULTY, c => c.GameDifficulty, (c, v) => c.GameDifficulty = v),
        ("chest_goal", Const.FRC_CHEST_GOAL, c => c.MaxChestGoal, (c, v) => c.MaxChestGoal = v),
        ("level_unlock_challenge", Const.FRC_LEVEL_UNLOCK_CHALLENGE, c => c.LevelUnlockChallenge, (c, v) => c.LevelUnlockChallenge = v),
        ("limit_daily_challenge", Const.FRC_LIMIT_DAILY_CHALLENGE, c => c.LimitDailyChallenge, (c, v) => c.LimitDailyChallenge = v),
        ("iaa_init_level_completed", Const.FRC_IAA_INIT_LEVEL_COMPLETED, c => c.ShowInterAfterLevelCompleted, (c, v) => c.ShowInterAfterLevelCompleted = v),
        ("iaa_init_video_completed", Const.FRC_IAA_INIT_VIDEO_COMPLETED, c => c.ShowInterAfterVideoCompleted, (c, v) => c.ShowInterAfterVideoCompleted = v),
        ("level_show_rate_us", Const.FRC_LEVEL_SHOW_RATE_US, c => c.LevelFrequencyToShowRateUs, (c, v) => c.LevelFrequencyToShowRateUs = v),
        ("test_win_reward_rate", Const.FRC_GAME_WIN_REWARD_RATE, c => c.GameWinRewardRate, (c, v) => c.GameWinRewardRate = v),
        ("test_initial_free_booster", Const.FRC_GAME_INITIAL_FREE_BOOSTER, c => c.GameInitialFreeBooster, (c, v) => c.GameInitialFreeBooster = v),
        ("test_initial_gem", Const.FRC_GAME_INITIAL_GEM, c => c.GameInitialGem, (c, v) => c.GameInitialGem = v),
    ];

    /// <summary>
    /// These rows have no getter, because Flag is asked with the remote key alone and the current
    /// setting plays no part in the result.
    /// </summary>
    private static readonly (string RemoteKey, string PrefKey, Action<AppConfig, bool> Set)[] s_pinnedFlags =
    [
        ("test_lock_skins", Const.FRC_GAME_LOCK_SKINS, (c, v) => c.GameLockSkins = v),
        ("test_gameplay_1_wave", Const.FRC_GAME_ONE_WAVE_LEVEL, (c, v) => c.GameOneWaveLevel = v),
        ("test_survival_challenge", Const.FRC_GAME_SURVIVAL_CHALLENGE, (c, v) => c.GameSurvivalChallenge = v),
        ("test_show_banner", Const.FRC_GAME_SHOW_BANNER, (c, v) => c.GameShowBanner = v),
    ];

    /// <summary>
    /// Gate for SendEvent: while false, events are dropped and not queued. Init sets it, and
    /// nothing in this class clears it again.
    /// </summary>
    public bool isOk;

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnStart()
    {
        var hub = GlobalEventManager.Instance;
        Listen(hub.EvtSendEvent, SendEvent);
        // User property updates get an empty handler, so they add nothing to the event log here.
        Listen(hub.EvtUpdateUserProperties, static () => { });
        Init();
    }

    public void Init()
    {
        World.Log.LogInformation("{Tag} Init...", TAG);
        // Set before the fetch, so events are logged even when no remote configuration is found.
        isOk = true;
        FetchValue();
        World.Log.LogInformation("{Tag} Init done!", TAG);
    }

    /// <summary>Logs one event of the hub; dropped until the sink is initialised.</summary>
    public void SendEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        // The parameters go to the log as they came, null included, for events that carry none.
        if (isOk)
            World.GetService<EventLog>().Append(EventLog.Analytics, name, parameters);
    }

    /// <summary>A new messaging token: only logged, never the token itself.</summary>
    public void OnTokenReceived(string token)
    {
        World.GetService<DeviceRequests>().Record("messaging", "token");
        World.Log.LogInformation("Received Registration Token: ");
    }

    public void OnMessageReceived(string sender)
    {
        // The sender becomes part of the recorded text, unlike the token above, which is left out.
        World.GetService<DeviceRequests>().Record("messaging", "message from " + sender);
        World.Log.LogInformation("Received a new message from: {Sender}", sender);
    }

    public void FetchValue()
    {
        // The marker goes from 0 to 1 once and is then left alone. The fetch below runs whatever
        // its value was.
        if (Prefs.GetInt(KeySetDefaultConfig) == 0)
            Prefs.SetInt(KeySetDefaultConfig, 1);
        // Without GameSettings the folder is passed as null, and a null result then ends the
        // method with the configuration untouched.
        var remote = RemoteConfigFile.Fetch(World.TryGetService<GameSettings>()?.DataFolder, World.Log);
        if (remote is null)
            return;
        Apply(remote);
    }

    /// <summary>Copies a fetched configuration into the configuration values.</summary>
    public void Apply(RemoteConfigFile remote)
    {
        var config = AppConfig.Instance;
        foreach (var (remoteKey, prefKey, get, set) in s_pinnedNumbers)
        {
            // An existing key wins over the remote value: if a player already has a stored
            // difficulty, a new remote game_difficulty does not change it. Removing this check
            // would let values move under players who have started.
            if (Prefs.HasKey(prefKey))
                continue;
            var value = remote.Number(remoteKey, get(config));
            // "chest_goal" divides the stars into chests: a value below 1 is not taken, nor pinned.
            if (prefKey == Const.FRC_CHEST_GOAL && value < 1)
            {
                World.Log.LogWarning("{Tag} chest_goal {Value} ignored: it must be at least 1", TAG, value);
                // Skipping the setter keeps the current goal, and since the key is still absent,
                // the next Apply looks at the remote value again. A remote 0 is logged and passed
                // over; 1 is accepted.
                continue;
            }

            set(config, value);
        }

        // The comparison is strict: build 38 skips the four flags, and build 39 is the first to
        // take them.
        if (config.buildNumber > FlagsFromBuild)
        {
            foreach (var (remoteKey, prefKey, set) in s_pinnedFlags)
            {
                if (!Prefs.HasKey(prefKey))
                    set(config, remote.Flag(remoteKey));
            }
        }

        // Must stay after the flags: test_gameplay_1_wave may have switched one-wave levels on
        // just above, and reading the rate earlier would miss it in that same call.
        if (config.GameOneWaveLevel)
            config.OneWaveGoldRate = remote.Number("one_wave_gold_rate", config.OneWaveGoldRate);
        // From here on there is no key check, so each Apply overwrites these values. The rates
        // pass their current value to Number; the gem flag below has no such value to pass and
        // takes what Flag returns.
        config.AdFrequencyTime = remote.Number("ad_frequency_time", config.AdFrequencyTime);
        config.PlayerSkillRate = remote.Number("player_skill_rate", config.PlayerSkillRate);
        config.WaveGoldRate = remote.Number("wave_gold_rate", config.WaveGoldRate);
        config.GameUseGemToBuy = remote.Flag("test_use_gem_to_buy");
    }
}
