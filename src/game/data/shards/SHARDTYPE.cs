namespace Inkhold.Game.Data.Shards;

/// <summary>Shard kinds; COUNT is the number of kinds and is never stored.</summary>
public enum SHARDTYPE
{
    STONE = 1,
    BONE = 2,
    DIAMOND = 3,
    LEAF = 4,
    ICE = 5,
    FIRE = 6,
    METAL = 7,
    TITAN = 8,
    COUNT = 9,
}
