/*
 * Names each synced record once for the code that saves it and the code that exchanges it with the
 * cloud. Since one text serves both places, changing it cuts the game off from the local copy and
 * the cloud copy alike.
 */
namespace Inkhold.Game.Foundation.Keys;

/// <summary>Keys of the cloud-synced records and counters; each record is stored locally under the same key.</summary>
public static class Sync
{
    public const string DATA = "sync_progress_data";
    public const string TIMEDATA = "sync_progress_time_data";
    public const string SPIN = "FIRST_TIME_SPIN";
    public const string OPENCHEST = "FIRST_TIME_OPEN_CHEST";
    public const string FREEGOLD = "FREE_GOLD_VIDEO_COUNT";
    public const string FREEGEM = "FREE_GEM_VIDEO_COUNT";
    public const string FREEBOOSTER = "FREE_BOOSTER_VIDEO_COUNT";
    public const string FREESKINSHARD = "FREE_SKIN_SHARD_VIDEO_COUNT";
    public const string FREEPVPPLAYTIME = "FREE_PVP_PLAY_TIME_VIDEO_COUNT";
    public const string FREEREFRESHSHOP = "FREE_REFRESH_SHOP_VIDEO_COUNT";
    public const string FREESKIN = "FREE_SKIN_RECEIVED";
    public const string DAILYTASKS = "DAILY_TASKS_COUNT";
    public const string REMOVEADSHOW = "INTERSTITIAL_ADS_REMOVE";
    /// <summary>
    /// The one mixed-case text here; upper-casing it to match the rest would make it another key.
    /// </summary>
    public const string FIRSTADVENTAGES = "FirstAdventages";
    public const string FIRSTTIMEOPPEN = "FIRST_TIME_OPEN";
    public const string FIRSTTIMEPLAY = "FIRST_TIME_PLAY";
    public const string SKINSTATUE = "SKIN_STATUE_JSON";
    public const string SKINUNIT = "SKIN_UNIT_JSON";
    public const string USERSTATS = "USER_STATS";
    public const string TALENTUNLOCK = "TALENT_UNLOCK";
    public const string CHAPTERDATA = "CHAPTER_DATA";
    public const string SKINSHARDDATA = "SKIN_SHARD_DATA";
    /// <summary>
    /// A key apart from SKINSHARDDATA, so data under the older name is neither replaced nor read
    /// through this one.
    /// </summary>
    public const string NEWSKINSHARDDATA = "NEW_SKIN_SHARD_DATA";
    public const string ACHIEVEMENTDATA = "ACHIEVEMENT_DATA";
    public const string DAILYPACKHISTORY = "DAILY_PACK_HISTORY";
    /// <summary>
    /// Only the constant's name is misspelled; the stored text reads CAMPAIGN, so renaming the
    /// constant leaves saved records reachable.
    /// </summary>
    public const string NEWCAMPAGINDATA = "NEW_CAMPAIGN_DATA";
    public const string QUESTDATA = "QUEST_DATA";
}
