namespace Inkhold.Game.Data.Rewards;

/// <summary>The kinds of reward; the values are stored.</summary>
public enum REWARDTYPE
{
    GOLD = 0,
    GEM = 1,
    STAR = 2,
    SKULLPOINT = 3,
    BOOSTER = 4,
    TITAN = 5,
    BOOSTERRANDOM = 6,
    SKINSHARD = 7,
    RANDOMSKINSHARD = 8,
    ADTICKET = 9,
    NEWSKIN = 10,
    RESERVED = 11,
    RANDOMBOOSTER = 12,
}
