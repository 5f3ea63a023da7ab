namespace Inkhold.Game.Services.Analytics;

/// <summary>Where gems were granted or spent; the value name is sent.</summary>
public enum GemLocation
{
    None,
    WinGame,
    LoseGame,
    WinGameWithBonus,
    FreeGem,
    SpinShard,
    UnitUpgrade,
    UnitTalentUnlock,
    DailyLogin,
    DailyLoginBonus,
    SelectBooster,
}

/// <summary>Where boosters were granted or spent.</summary>
public enum BoosterLocation
{
    None,
    OpenChest,
    OpenChestWithAdVideo,
    WatchVideo,
    InGameUsage,
    SelectBooster,
}

/// <summary>Which tracked button or screen was used.</summary>
public enum ButtonLocation
{
    None,
    LuckySpin,
    UnitSkin,
    UnitUpgrade,
    ShardInventory,
    GameSetting,
    FreeGem,
    PackGem2,
    FreeSkins,
    PlaySurvival,
    PlayChallenge,
    PlaySurvivalChallenge,
    PlayTodaySkin,
    SpinByAd,
    TodaySkin,
    RefreshTodaySkin,
    RefreshSpinBonusSkin,
    SpinByGem,
    SpinByGemX10,
    UnlockSpinBonusSkin,
    X2GameSpeed,
    RateNotYet,
    RateLoveIt,
    SelectTheme1,
    SelectTheme2,
    SelectTheme3,
    SelectTheme4,
    DailyLoginBonus,
    DailyLogin,
}

/// <summary>The scenes that report pause and quit; the value name is the text sent.</summary>
public enum AppScene
{
    Loading = 0,
    Home = 1,
    Game = 2,
}
