/*
 * Fixes the strings on which separate pieces of code must agree, such as the writer and the reader
 * of a stored value. Nothing is stored or loaded here: GlobalSetting passes the ad key to the
 * preferences, and BattleRoad uses the battle scene's name as a default argument, which has to be
 * a compile-time constant. No two constants share a text, and a new one must keep it so, or two
 * values would overwrite each other. The one method turns exactly null, "" and " " into "0"; two
 * blanks pass unchanged, and a reader cannot tell a missing value from a real "0".
 */
namespace Inkhold.Game.Foundation.Keys;

/// <summary>
/// Names of preference keys, cloud user-data keys, backend statistics, a few text keys and the scenes. A key is
/// its text: never reuse a name for another meaning, since old saves and cloud data may carry any of them.
/// </summary>
public static class Const
{
    // Older lower-case preference keys.
    public const string SHOW_AD = "show_ads";
    public const string MUSIC_VALUE = "music_value";
    public const string SOUND_VALUE = "sound_value";
    public const string VOICE_OVER_VALUE = "voice_over_value";
    public const string POWER_UP = "power_up";
    public const string COUNT_CURRENT_SKIN = "count_current_skin";
    /// <summary>
    /// The spelling is part of the key. With a corrected text, the lookup would miss what is
    /// already saved under this one and fall back to the default. Renaming only the C# constant
    /// does not touch saved data.
    /// </summary>
    public const string CHARECTER_SKIN = "charecter_skin";
    public const string DAILY_GIFT = "daily_gift";
    public const string PLAY_DAY = "play_day";
    public const string TAKE_DAILY = "take_daily";
    /// <summary>
    /// Ends in the whole text of DAILY_GIFT, as LAST_PLAY_DAY does in that of PLAY_DAY, yet each is
    /// an entry of its own: writing one leaves the other as it was.
    /// </summary>
    public const string LAST_DAILY_GIFT = "last_daily_gift";
    public const string LAST_PLAY_DAY = "last_play_day";
    public const string NUMBER_OF_SKIN = "number_of_skin";

    // Economy and backend.
    public const string GOLD_EARN_RATE = "GOLD_EARN_RATE";
    public const string REWARD_VIDEO_COUNT = "REWARD_VIDEO_COUNT";
    /// <summary>
    /// The text is not the constant's name and has a space and mixed case. It has to match the
    /// backend's name letter for letter, so a change on this side alone would address a different
    /// statistic.
    /// </summary>
    public const string PVP_LEADERBOARD = "Honor PvP";
    public const string WEEKLY_PVP_LEADERBOARD = "Weekly PvP Leaderboard";
    public const string LEADERBOARD_TOUR_WEEKLY = "Tournament Weekly";
    public const string PVP_NUMBER = "PVP_NUMBER";
    public const string CONQUER_NUMBER = "CONQUER_NUMBER";
    public const string COMBAT_NUMBER = "COMBAT_NUMBER";
    public const string SURVIVAL_NUMBER = "SURVIVAL_NUMBER";
    public const string DAY_NUMBER = "DAY_NUMBER";
    public const string LAST_MODE = "LAST_MODE";
    /// <summary>
    /// The text spells out TOURNAMENT where the constant says TOUR, so a search of saved data for
    /// "TOUR_NUMBER" finds nothing. POINT_LEADERBOARD_TOUR keeps the short form in its text too.
    /// </summary>
    public const string TOUR_NUMBER = "TOURNAMENT_NUMBER";
    public const string TOUR_GAME_NUMBER = "TOURNAMENT_GAME_NUMBER";
    public const string LAST_LOGIN = "LAST_LOGIN";

    // Local notification channel.
    public const string CHANNEL_ANDROID_ID = "channel_android_id";
    public const string CHANNEL_ANDROID_EXIST = "channel_android_exist";
    public const string CHANNEL_ANDROID_NAME = "channel_android_name";
    public const string CHANNEL_ANDROID_DESC = "channel_android_description";
    public const string CHANNEL_IOS_EXIST = "channel_ios_description";

    public const string WATCH_VIDEO_CONFIRM = "watch_video_confirm";
    public const string COMPLETE_ALL_LEVEL = "complete_all_level";

    // Text keys of the language table.
    public const string LANG_NOTICE_TITLE = "notice_title";
    public const string LANG_NOTICE_WATCH_FULL_AD = "notice_watch_full_ad";
    public const string LANG_NOTICE_NOT_ENOUGH_GEM = "notice_not_enough_gem";
    public const string LANG_COMING_SOON = "notice_coming_soon";
    /// <summary>
    /// Holds a key, not the words shown: GameLanguage.Get turns it into the current language's
    /// text, or logs a warning and returns "empty!!" when the table lacks it. This key starts with
    /// "txt_" and its neighbours with "notice_", so the group cannot be picked out by prefix.
    /// </summary>
    public const string LANG_UNLOCK_AT_LEVEL = "txt_level_unlock";
    public const string LANG_NOTICE_ERROR = "notice_error";
    public const string LANG_NO_INTERNET = "notice_internet_connection_required";

    // Pinned remote values and the theme.
    public const string FRC_GAME_DIFFICULTY = "FRC_GAME_DIFFICULTY";
    /// <summary>
    /// Name and text are equal in this group, but only the text is looked up. Keep it a literal:
    /// with nameof, renaming the constant would silently change the key.
    /// </summary>
    public const string FRC_CHEST_GOAL = "FRC_CHEST_GOAL";
    public const string FRC_LEVEL_UNLOCK_CHALLENGE = "FRC_LEVEL_UNLOCK_CHALLENGE";
    public const string FRC_LIMIT_DAILY_CHALLENGE = "FRC_LIMIT_DAILY_CHALLENGE";
    public const string FRC_IAA_INIT_LEVEL_COMPLETED = "FRC_IAA_INIT_LEVEL_COMPLETED";
    public const string FRC_IAA_INIT_VIDEO_COMPLETED = "FRC_IAA_INIT_VIDEO_COMPLETED";
    public const string FRC_LEVEL_SHOW_RATE_US = "FRC_LEVEL_SHOW_RATE_US";
    public const string FRC_GAME_LOCK_SKINS = "FRC_GAME_LOCK_SKINS";
    public const string FRC_GAME_ONE_WAVE_LEVEL = "FRC_GAME_ONE_WAVE_LEVEL";
    public const string FRC_GAME_SURVIVAL_CHALLENGE = "FRC_GAME_SURVIVAL_CHALLENGE";
    public const string FRC_GAME_WIN_REWARD_RATE = "FRC_GAME_WIN_REWARD_RATE";
    public const string FRC_GAME_INITIAL_GEM = "FRC_GAME_INITIAL_GEM";
    public const string FRC_GAME_INITIAL_FREE_BOOSTER = "FRC_GAME_INITIAL_FREE_BOOSTER";
    public const string FRC_GAME_SHOW_BANNER = "FRC_GAME_SHOW_BANNER";
    public const string FRC_GAME_USE_GEM_TO_BUY = "FRC_GAME_USE_GEM_TO_BUY";
    public const string GAME_CURRENT_THEME = "GAME_CURRENT_THEME";

    /// <summary>
    /// Separate from SHOW_AD, REMOVE_ADS and Sync.REMOVEADSHOW, which all have different texts.
    /// GlobalSetting sets canShowAds on creation from SHOW_AD alone, where 1 or no saved value
    /// allows ads and any other number forbids them, so writing this key does not by itself change
    /// that flag.
    /// </summary>
    public const string IAP_REMOVE_ADS = "IAP_REMOVE_ADS";
    public const string RATE_US_COMPLETED = "RATE_US_COMPLETED";

    // Player counters.
    public const string COUNT_TOTAL_PLAY = "COUNT_TOTAL_PLAY";
    public const string COUNT_TOTAL_WIN = "COUNT_TOTAL_WIN";
    public const string COUNT_TOTAL_LOSE = "COUNT_TOTAL_LOSE";
    public const string COUNT_TOTAL_TIE = "COUNT_TOTAL_TIE";
    public const string COUNT_TOTAL_QUIT = "COUNT_TOTAL_QUIT";
    public const string COUNT_TOTAL_SPIN = "COUNT_TOTAL_SPIN";
    public const string COUNT_CURRENT_CHALLENGE_WIN_STREAK = "COUNT_CURRENT_CHALLENGE_WIN_STREAK";
    /// <summary>
    /// Wins and losses in a row have a key each, so extending one streak does not end the other;
    /// code that records a result has to write both.
    /// </summary>
    public const string COUNT_CURRENT_CHALLENGE_LOSE_STREAK = "COUNT_CURRENT_CHALLENGE_LOSE_STREAK";
    public const string COUNT_TOTAL_GEM_EARNED = "COUNT_TOTAL_GEM_EARNED";
    public const string COUNT_TOTAL_GEM_SPEND = "COUNT_TOTAL_GEM_SPEND";
    public const string COUNT_TOTAL_BOOSTER_EARNED = "COUNT_TOTAL_BOOSTER_EARNED";
    public const string COUNT_TOTAL_BOOSTER_SPEND = "COUNT_TOTAL_BOOSTER_SPEND";
    public const string LAST_WIN_BONUS_TIMES_SKIPPED = "LAST_WIN_BONUS_TIMES_SKIPPED";

    // Pre-battle booster flags.
    public const string ACTIVE_BOOSTER_GOLD = "ACTIVE_BOOSTER_GOLD";
    public const string ACTIVE_BOOSTER_ATK = "ACTIVE_BOOSTER_ATK";
    public const string ACTIVE_BOOSTER_POPULATION = "ACTIVE_BOOSTER_POPULATION";

    // Daily and skin state.
    public const string COUNT_PLAY_DAILY_CHALLENGE = "COUNT_PLAY_DAILY_CHALLENGE";
    public const string COUNT_GET_FREE_GEMS = "COUNT_GET_FREE_GEMS";
    public const string COUNT_TOTAL_FREE_SKIN_ADS = "COUNT_TOTAL_FREE_SKIN_ADS";
    /// <summary>
    /// One word apart from the total above, but a separate value. The text carries no date, so a
    /// count kept under it runs on from the day before until code resets it.
    /// </summary>
    public const string COUNT_TODAY_FREE_SKIN_ADS = "COUNT_TODAY_FREE_SKIN_ADS";
    public const string EQUIPED_FREE_SKINS = "EQUIPED_FREE_SKINS";
    public const string COUNT_FREE_DAILY_SPIN = "COUNT_FREE_DAILY_SPIN";
    public const string TODAY_SKIN = "TODAY_SKIN";
    public const string TODAY_SKIN_COMPLETED = "TODAY_SKIN_COMPLETED";
    public const string SPIN_BONUS_SKIN = "SPIN_BONUS_SKIN";
    public const string CURRENT_SURVIVAL_LEVEL = "CURRENT_SURVIVAL_LEVEL";

    // Seven-day login.
    public const string DAILY_LOGIN_DAY = "DAILY_LOGIN_DAY";
    /// <summary>
    /// DAILY_LOGIN_DAY is itself the start of the other four keys in this group, so a search by
    /// that prefix finds all five. Compare the whole key to reach the day alone.
    /// </summary>
    public const string DAILY_LOGIN_DAY_AUTO_SHOWN = "DAILY_LOGIN_DAY_AUTO_SHOWN";
    public const string DAILY_LOGIN_DAY_CLAIMED = "DAILY_LOGIN_DAY_CLAIMED";
    public const string DAILY_LOGIN_DAY_BONUS_CLAIMED = "DAILY_LOGIN_DAY_BONUS_CLAIMED";
    public const string DAILY_LOGIN_DAY_SKIN_RECEIVED = "DAILY_LOGIN_DAY_SKIN_RECEIVED";

    // Ad counters.
    public const string COUNT_TOTAL_AD_VIDEO_SHOWN = "COUNT_TOTAL_AD_VIDEO_SHOWN";
    public const string COUNT_TOTAL_AD_VIDEO_CLICKED = "COUNT_TOTAL_AD_VIDEO_CLICKED";
    public const string COUNT_TOTAL_AD_VIDEO_COMPLETED = "COUNT_TOTAL_AD_VIDEO_COMPLETED";
    public const string COUNT_TOTAL_AD_INTER_SHOWN = "COUNT_TOTAL_AD_INTER_SHOWN";
    public const string COUNT_TOTAL_AD_INTER_CLICKED = "COUNT_TOTAL_AD_INTER_CLICKED";
    public const string COUNT_TOTAL_AD_APP_OPEN_SHOWN = "COUNT_TOTAL_AD_APP_OPEN_SHOWN";
    public const string COUNT_TOTAL_AD_APP_OPEN_CLOSED = "COUNT_TOTAL_AD_APP_OPEN_CLOSED";

    // User.
    public const string USER_FIRST_TIME_OPEN = "USER_FIRST_TIME_OPEN";
    public const string USER_GAME_LOGIN_DAY = "USER_GAME_LOGIN_DAY";
    public const string USER_GDPR_ALLOWED = "USER_GDPR_ALLOWED";
    public const string USER_FIRST_LOGIN_TIME = "USER_FIRST_LOGIN_TIME";
    /// <summary>
    /// Not the same entry as LAST_LOGIN: a value saved under one is not found under the other.
    /// </summary>
    public const string USER_LAST_LOGIN_TIME = "USER_LAST_LOGIN_TIME";
    public const string USER_LOGIN_DAYS = "USER_LOGIN_DAYS";

    // Scenes.
    public const string SCENE_LOADING = "Loading";
    public const string SCENE_HOME = "HomeLanscape";
    /// <summary>
    /// The scene BattleRoad.Start loads when its caller names none. The text goes to the scene
    /// loader as it stands, "Lanscape" included, so it must change together with the name the scene
    /// is known by.
    /// </summary>
    public const string SCENE_GAME = "GameLanscape";
    public const string SCENE_SELECTLEVEL = "SelectLevelLanscape";
    /// <summary>
    /// Lacks the "Lanscape" ending of the home, game and level scenes, so scene names cannot be
    /// built from a pattern.
    /// </summary>
    public const string SCENE_SELECT_CHAPTER = "ChapterSelect";

    // Account and cloud keys.
    public const string LAST_FACEBOOK_LOGIN_ID = "last_facebook_login_id";
    public const string LAST_UPDATE_TIME = "LAST_UPDATE_TIME";
    public const string USER_ID = "USER_ID";
    public const string USER_NAME = "USER_NAME";
    public const string USER_AVATAR_ID = "USER_AVATAR_ID";
    public const string HIGHEST_LEVEL = "HIGHEST_LEVEL";
    public const string TECHNOLOGY = "TECHNOLOGY";
    /// <summary>
    /// Begins with the whole text of TECHNOLOGY; matching by prefix would mix the two.
    /// </summary>
    public const string TECHNOLOGY_COUNT = "TECHNOLOGY_COUNT";
    public const string GOLD = "GOLD";
    public const string GEM = "GEM";
    public const string SHARD = "SHARD";
    public const string RANK_POINT = "RANK_POINT";
    public const string POINT_LEADERBOARD_TOUR = "POINT_LEADERBOARD_TOUR";
    public const string UNIT_SKIN = "UNIT_SKIN";
    public const string UNIT_LEVEL = "UNIT_LEVEL";
    public const string UNIT_TALENT = "UNIT_TALENT";
    public const string STATUE_LEVEL = "STATUE_LEVEL";
    public const string INTER_AD_COUNT = "INTER_AD_COUNT";
    public const string FB_INTER_AD_COUNT = "FB_INTER_AD_COUNT";
    public const string REMOVE_ADS = "REMOVE_ADS";
    public const string BOOSTER_JSON = "BOOSTER_JSON";
    public const string POWER_SCORE = "POWER_SCORE";
    public const string STAR_COUNT = "STAR_COUNT";
    public const string HIGHEST_ENDLESS_LEVEL = "HIGHEST_ENDLESS_LEVEL";
    /// <summary>
    /// Differs from Sync.DATA, whose text is "sync_progress_data", so a record saved under one is
    /// not found under the other. The same holds for TIME_PROGRESS_JSON and Sync.TIMEDATA.
    /// </summary>
    public const string SYNC_PROGRESS_JSON = "SYNC_PROGRESS_JSON";
    public const string TIME_PROGRESS_JSON = "TIME_PROGRESS_JSON";

    // Packs, carried to the cloud with the upload.
    public const string LIMITED_PACK = "LIMITED_PACK";
    /// <summary>
    /// Distinct from PACK_STARTER_BOUGHT below, which has the same words in another order and is
    /// the preference that marks ownership.
    /// </summary>
    public const string STARTER_PACK = "STARTER_PACK";

    /// <summary>Preference: 1 once the starter pack is owned.</summary>
    public const string PACK_STARTER_BOUGHT = "PACK_STARTER_BOUGHT";

    /// <summary>The text sent to the cloud for a value: "0" for none, an empty text or a single blank.</summary>
    public static string ValidStringDataType(string? value) => value is null or "" or " " ? "0" : value;
}
