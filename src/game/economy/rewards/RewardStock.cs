using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Shards;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>The player's booster inventory and shard inventory of one game, read from the saves on first use.</summary>
public sealed class RewardStock
{
    private PowerupData? _boosters;
    private SkinShardData? _shards;

    /// <summary>The stock of the current game.</summary>
    public static RewardStock Current => World.Current.Local<RewardStock>();

    /// <summary>The booster table with the owned counts, the one copy of the game.</summary>
    public PowerupData Boosters => _boosters ??= LoadBoosters();

    /// <summary>The shard inventory by kind.</summary>
    public SkinShardData Shards => _shards ??= LoadShards();

    // The facade's copy, which the counters' fly-ins credit too: a second copy would write its stale counts back
    // over a booster spent since, so a spent booster came back.
    private static PowerupData LoadBoosters() => DataManager.Instance.powerupData;

    private static SkinShardData LoadShards()
    {
        var shards = new SkinShardData(World.Current.GetService<Preferences>());
        shards.Load();
        return shards;
    }
}
