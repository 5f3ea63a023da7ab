/*
 * Adds rewards to the player's balances, boosters and shards, then sends the resulting totals to
 * the account. Claim passes each reward through Credit, which picks the store by type, and calls
 * Push once at the end. Random entries have to be made concrete beforehand, as
 * RewardExpansion.Expand does, because Credit has no case for them and passes over them.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Online;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>Credits a list of concrete rewards to the saves and pushes the changed balances to the cloud as one stamped update.</summary>
public static class RewardGrant
{
    /// <summary>The id of a new-skin reward that stands for today's skin.</summary>
    public const int TodaySkinId = 1;

    private const char TodaySkinSeparator = '_';

    public static void Claim(IReadOnlyList<GameReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var player = PlayerData.Instance;
        var stock = RewardStock.Current;
        // Credits come first and the push follows the whole loop, so a single update carries the
        // final balances; two GOLD rewards of 50 go out as one total. An empty list credits
        // nothing but still pushes.
        foreach (var reward in rewards)
            Credit(reward, player, stock);
        Push(player);
    }

    private static void Credit(GameReward reward, PlayerData player, RewardStock stock)
    {
        // A type that matches no case, such as STAR or BOOSTERRANDOM, leaves every balance as it
        // was and raises no error.
        switch (reward.TYPE)
        {
            case REWARDTYPE.GOLD:
                player.Gold += reward.VALUE;
                break;
            case REWARDTYPE.GEM:
                player.Gem += reward.VALUE;
                player.CountTotalGemEarned += reward.VALUE;
                break;
            case REWARDTYPE.BOOSTER:
                // An id without a row in the booster table is skipped.
                if (stock.Boosters.GetData(reward.ID1) is { } booster)
                    booster.Amount += reward.VALUE;
                break;
            case REWARDTYPE.TITAN:
                player.Shard += reward.VALUE;
                break;
            // The bounds are the ones Expand draws from, so a shard whose kind was never filled in
            // (ID1 of 0 or less) is not added.
            case REWARDTYPE.SKINSHARD when reward.ID1 is >= RewardExpansion.FirstShardKind and <= RewardExpansion.LastShardKind:
                stock.Shards.Add((SHARDTYPE)reward.ID1, reward.VALUE);
                break;
            // A reward that names its kind is a skin of its own, whatever its skin's number.
            case REWARDTYPE.NEWSKIN when reward.ID1 == TodaySkinId && reward.ID2 <= 0:
                UnlockTodaySkin(player);
                break;
        }
    }

    /// <summary>Today's skin is stored as "unit_skin"; nothing stored unlocks nothing.</summary>
    private static void UnlockTodaySkin(PlayerData player)
    {
        var parts = player.TodaySkin?.Split(TodaySkinSeparator);
        // "3_2" gives kind 3 and look 2. A null string, "3", "3_2_1" or "a_2" returns here, before
        // the unlock and before the completed flag is set.
        if (parts is not [var unit, var skin] || !int.TryParse(unit, out var kind) || !int.TryParse(skin, out var look))
            return;
        var world = World.Current;
        DataManager.Instance.unitSkinData.DirectUnlock((UnitType)kind, (UnitSkin)look, world.GetService<IPlayerProgress>());
        world.GetService<Preferences>().SetInt(Const.TODAY_SKIN_COMPLETED, 1);
    }

    private static void Push(PlayerData player)
    {
        // Gold, gems and titan shards are read from the player, but boosters and skin shards from
        // the saved preference strings, so a credit to those two is in the update only if it has
        // already been written there. Every value is a full total, not the amount just gained.
        var prefs = World.Current.GetService<Preferences>();
        var data = new Dictionary<string, string>
        {
            ["GOLD"] = Const.ValidStringDataType(player.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ["GEM"] = Const.ValidStringDataType(player.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ["SHARD"] = Const.ValidStringDataType(player.Shard.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ["BOOSTER_JSON"] = Const.ValidStringDataType(prefs.GetString(PowerupData.POWER_UP)),
            [Sync.NEWSKINSHARDDATA] = Const.ValidStringDataType(prefs.GetString(Sync.NEWSKINSHARDDATA)),
        };
        PlayFabManager.Instance.UpdateUserData(data, null, isLastUpdate: true);
    }
}
