/*
 * Names the spots in the game that a rewarded video is reported under, each with an explicit
 * number, so reordering the entries changes no value and a new entry needs a number not used yet.
 */
namespace Inkhold.Game.Services.Ads;

/// <summary>The placement reported with each rewarded video.</summary>
public enum AdLocation
{
    None = 0,
    InGameBooster = 1,
    InGameBoosterSummonTheElite = 2,
    InGameBoosterArcherRain = 3,
    InGameBoosterGoldenGiant = 4,
    LoseSurvival = 5,
    WinBonusReward = 6,
    WinChallenge = 7,
    PopupFreeGem = 8,
    PopupFreeShard = 9,
    PopupFreeSkin = 10,
    OpenChest = 11,
    WatchToPlayChallenge = 12,
    RefreshTodaySkin = 13,
    RefreshSpinBonusSkin = 14,
    WatchToSelectTheme = 15,
    ChallengeLevel = 16,
    SurvivalLevel = 17,
    DailyFreeSpin = 18,
    WatchToSpin = 19,
    SpinBonus = 20,
    FreeBronzeSkin = 21,
    FreeSilverSkin = 22,
    FreeGoldSkin = 23,
    QuitGame = 24,
    DailyLoginBonus = 25,
    PlayWithAllBoosters = 26,
    SelectBooster = 27,
}
