namespace Inkhold.Game.Economy.Tasks;

/// <summary>Task kinds; the names are stored as member names of the saved progress. Kinds from 15 on are long-term
/// and not kept.</summary>
public enum ACHIEVEMENTTYPE
{
    DAILY_pass_campaign = 0,
    DAILY_kill_archer = 1,
    DAILY_kill_spearman = 2,
    DAILY_kill_giant = 3,
    DAILY_kill_swordman = 4,
    DAILY_kill_mage = 5,
    DAILY_watch_video_ads = 6,
    DAILY_spin = 7,
    DAILY_upgrade_unit = 8,
    DAILY_upgrade_technology = 9,
    DAILY_use_booster = 10,
    DAILY_play_pvp = 11,
    DAILY_play_tournament = 12,
    DAILY_play_combat = 13,
    DAILY_play_survival = 14,
    ACHIEVEMENT_complete_chapter_1 = 15,
    ACHIEVEMENT_complete_chapter_2 = 16,
    ACHHIEVEMENT_update_full_population = 17,
    ACHIEVEMENT_update_full_miner = 18,
    ACHIVEMENT_update_full_spearman = 19,
    ACHIVEMENT_update_full_archer = 20,
    ACHIVEMENT_complete_campaign = 21,
    ACHIVEMENT_complete_pvp = 22,
    ACHIEVEMENT_watch_video = 23,
    ACHIEVEMENT_kill_swordman = 24,
    ACHIEVEMENT_kill_archer = 25,
    ACHIEVEMENT_kill_spearman = 26,
    ACHIEVEMENT_kill_mage = 27,
    ACHIEVEMENT_kill_giant = 28,
    ACHIEVEMENT_upgrade_technology = 29,
    ACHIEVEMENT_upgrade_unit = 30,
}

/// <summary>Where a task stands; stored as its number.</summary>
public enum ACHIEVEMENTSTATUS
{
    PROCESS = 0,
    CANRECEIVE = 1,
    RECEIVED = 2,
}
