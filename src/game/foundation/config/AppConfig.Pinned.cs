/*
 * Keeps tunable values in preferences, with the fields of the same name in the other half of the
 * class as their defaults. Integers go through Pinned and Pin, switches through PinnedFlag and
 * PinFlag, which store them as 1 or 0. Nothing is cached, so a written value shows at the next
 * read and the default field stays as it was. The preferences are assigned in OnCreate, so these
 * properties can't be used before it has run.
 */
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Foundation.Config;

/// <summary>The pinned values: each getter reads its FRC_ preference and falls back to the default only while
/// the key is missing; each setter writes the preference.</summary>
public sealed partial class AppConfig
{
    public int GameDifficulty { get => Pinned(Const.FRC_GAME_DIFFICULTY, gameDifficulty); set => Pin(Const.FRC_GAME_DIFFICULTY, value); }

    /// <summary>
    /// Also drives IsChallengeLocked: with the default of 15, a highest cleared level of 13 is
    /// still locked and 14 is open.
    /// </summary>
    public int LevelUnlockChallenge
    {
        get => Pinned(Const.FRC_LEVEL_UNLOCK_CHALLENGE, levelUnlockChallenge);
        set => Pin(Const.FRC_LEVEL_UNLOCK_CHALLENGE, value);
    }

    /// <summary>Whether the daily battle is still locked for a player whose highest cleared ladder level is
    /// <paramref name="highestSurvivalLevel"/>: it opens when the level before the unlock level is cleared.</summary>
    public bool IsChallengeLocked(int highestSurvivalLevel) => highestSurvivalLevel < LevelUnlockChallenge - 1;

    public int LimitDailyChallenge
    {
        get => Pinned(Const.FRC_LIMIT_DAILY_CHALLENGE, limitDailyChallenge);
        set => Pin(Const.FRC_LIMIT_DAILY_CHALLENGE, value);
    }

    public int MaxChestGoal { get => Pinned(Const.FRC_CHEST_GOAL, maxChestGoal); set => Pin(Const.FRC_CHEST_GOAL, value); }

    public int ShowInterAfterLevelCompleted
    {
        get => Pinned(Const.FRC_IAA_INIT_LEVEL_COMPLETED, showInterAfterLevelCompleted);
        set => Pin(Const.FRC_IAA_INIT_LEVEL_COMPLETED, value);
    }

    public int ShowInterAfterVideoCompleted
    {
        get => Pinned(Const.FRC_IAA_INIT_VIDEO_COMPLETED, showInterAfterVideoCompleted);
        set => Pin(Const.FRC_IAA_INIT_VIDEO_COMPLETED, value);
    }

    public int LevelFrequencyToShowRateUs
    {
        get => Pinned(Const.FRC_LEVEL_SHOW_RATE_US, levelFrequencyToShowRateUs);
        set => Pin(Const.FRC_LEVEL_SHOW_RATE_US, value);
    }

    public int GameWinRewardRate
    {
        get => Pinned(Const.FRC_GAME_WIN_REWARD_RATE, gameWinRewardRate);
        set => Pin(Const.FRC_GAME_WIN_REWARD_RATE, value);
    }

    public int GameInitialFreeBooster
    {
        get => Pinned(Const.FRC_GAME_INITIAL_FREE_BOOSTER, gameInitialFreeBooster);
        set => Pin(Const.FRC_GAME_INITIAL_FREE_BOOSTER, value);
    }

    public int GameInitialGem { get => Pinned(Const.FRC_GAME_INITIAL_GEM, gameInitialGem); set => Pin(Const.FRC_GAME_INITIAL_GEM, value); }

    public bool GameOneWaveLevel { get => PinnedFlag(Const.FRC_GAME_ONE_WAVE_LEVEL, gameOneWaveLevel); set => PinFlag(Const.FRC_GAME_ONE_WAVE_LEVEL, value); }

    public bool GameLockSkins { get => PinnedFlag(Const.FRC_GAME_LOCK_SKINS, gameLockSkins); set => PinFlag(Const.FRC_GAME_LOCK_SKINS, value); }

    public bool GameSurvivalChallenge
    {
        get => PinnedFlag(Const.FRC_GAME_SURVIVAL_CHALLENGE, gameSurvivalChallenge);
        set => PinFlag(Const.FRC_GAME_SURVIVAL_CHALLENGE, value);
    }

    public bool GameShowBanner { get => PinnedFlag(Const.FRC_GAME_SHOW_BANNER, gameShowBanner); set => PinFlag(Const.FRC_GAME_SHOW_BANNER, value); }

    public bool GameUseGemToBuy { get => PinnedFlag(Const.FRC_GAME_USE_GEM_TO_BUY, gameUseGemToBuy); set => PinFlag(Const.FRC_GAME_USE_GEM_TO_BUY, value); }

    /// <summary>
    /// The fallback is only returned, not stored, so changing a default field still takes effect
    /// for as long as its key has not been written.
    /// </summary>
    private int Pinned(string key, int fallback) => _prefs.GetInt(key, fallback);

    private void Pin(string key, int value) => _prefs.SetInt(key, value);

    /// <summary>
    /// The default is turned into 1 or 0 to share the integer read. A stored 1 means true and any
    /// other number means false.
    /// </summary>
    private bool PinnedFlag(string key, bool fallback) => _prefs.GetInt(key, fallback ? 1 : 0) == 1;

    /// <summary>
    /// Must write exactly 1 for true, since PinnedFlag compares with 1.
    /// </summary>
    private void PinFlag(string key, bool value) => _prefs.SetInt(key, value ? 1 : 0);
}
