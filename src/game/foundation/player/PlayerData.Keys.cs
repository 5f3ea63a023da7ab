/*
 * Names the store entries behind the player's numbers. Property getters and setters hand the same
 * constant to the read and write helpers, so the two sides stay in step. Each string is part of
 * the save format: changing one, even only its letter case, leaves the number saved under the old
 * name unread.
 */
namespace Inkhold.Game.Foundation.Player;

public sealed partial class PlayerData
{
    private const string KeyGold = "key_gold";
    private const string KeyGem = "key_gem";
    private const string KeyShard = "key_shard";
    private const string KeyEnergy = "key_energy";
    /// <summary>
    /// The seven shard kinds have balances of their own, apart from KeyShard, and their setters
    /// share the limit in SetSpare.
    /// </summary>
    private const string KeyShardStone = "key_shard_stone";
    private const string KeyShardBone = "key_shard_bone";
    private const string KeyShardDiamond = "key_shard_diamond";
    private const string KeyShardLeaf = "key_shard_leaf";
    private const string KeyShardIce = "key_shard_ice";
    private const string KeyShardFire = "key_shard_fire";
    private const string KeyShardMetal = "key_shard_metal";
    private const string KeyVideoCount = "key_video_count";
    private const string KeyAdTicket = "KEY_RESOURCE_AD_TICKET";
    private const string KeyHighestSurvivalLevel = "KEY_HIGHEST_SURVIVAL_LEVEL";
    private const string KeyHighestStoryLevel = "KEY_HIGHEST_STORY_LEVEL";
    /// <summary>
    /// The streak and star entries are written through SetClamped, so their setters store nothing
    /// below 0.
    /// </summary>
    private const string KeyCurrentWinStreak = "KEY_CURRENT_WIN_STREAK";
    private const string KeyCurrentLoseStreak = "KEY_CURRENT_LOSE_STREAK";
    private const string KeyCurrentStar = "KEY_CURRENT_STAR";
    private const string KeyCurrentNewStar = "KEY_CURRENT_NEW_STAR";
    private const string KeyNotiInventory = "KEY_NOTI_INVENTORY";
    /// <summary>
    /// Separate from the story and survival records; of the three, only this one has a cached field
    /// and a change event.
    /// </summary>
    private const string KeyHighestLevel = "highest_level";
    private const string KeyHighestEndlessLevel = "highest_endless_level";
    private const string KeyHighestEndlessBattle = "highest_endless_battle";
    private const string KeyCurrentQuest = "current_quest";
    private const string KeyCampWinStreak = "current_camp_win_streak";
    private const string KeyCampEnemyUnits = "current_camp_enemy_units";
    private const string KeyCampMaxPopulation = "current_camp_max_population";
    private const string KeyBattleEnemySkin = "current_battle_enemy_skin";
    private const string KeyTodaySaleShard = "current_today_sale_shard";
    private const string KeyGoldenPassWins = "daily_golden_pass_wins";
    private const string KeyGoldenPassReceived = "daily_golden_pass_received";
    private const string KeyDailyPvpPlays = "daily_pvp_plays";
    private const string KeyDailyShopPacks = "daily_shop_packs";
    private const string KeyDailyShopPacksCompleted = "daily_shop_packs_completed";
    private const string KeyTotalStoryPlays = "total_story_plays";
    private const string KeyTotalStoryWins = "total_story_wins";
    /// <summary>
    /// Holds the plain number of Day7. The time span of TimeDay7 goes under KEY_DAY_7, so the two
    /// must not be merged.
    /// </summary>
    private const string KeyDay7 = "day7";
    private const string KeyLockVibrate = "lockVibrate";
    private const string KeyActiveGoldenPass = "ACTIVE_DAILY_GOLDEN_PASS";
    private const string KeyActiveTodayOffer = "ACTIVE_TODAY_OFFER";
}
