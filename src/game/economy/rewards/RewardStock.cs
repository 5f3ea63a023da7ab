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

    /// <summary>The booster table with the owned counts.</summary>
    public PowerupData Boosters => _boosters ??= LoadBoosters();

    /// <summary>The shard inventory by kind.</summary>
    public SkinShardData Shards => _shards ??= LoadShards();

    private static PowerupData LoadBoosters()
    {
        var world = World.Current;
        var boosters = new PowerupData(DataManager.Instance.Tables.Load(PowerupData.FileName, 0));
        boosters.LoadPowerUp(world.GetService<Preferences>());
        return boosters;
    }

    private static SkinShardData LoadShards()
    {
        var shards = new SkinShardData(World.Current.GetService<Preferences>());
        shards.Load();
        return shards;
    }
}
