using Inkhold.Engine.Scenes;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Foundation.Global;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// Every kind of battle's way in, as its screens start it: which level is built, by which table, for which status.
/// Screens, the first start and the tools all go through these, so a kind of battle begins the same from anywhere.
/// </summary>
public static class BattleEntries
{
    private static BattleTables Tables => BattleTables.Of(World.Current);

    /// <summary>The next level of the survival ladder.</summary>
    public static SceneLoad Ladder() =>
        BattleRoad.Start(PLAYER_STATUS.PLAYING_VEXA_SURVIVAL, PLAY_MODE.PVE, () => Tables.Survival.CreateSurvivalLevel());

    /// <summary>The survival challenge on one of its maps (0 to 5); another value keeps the drawn map.</summary>
    public static SceneLoad SurvivalChallenge(int mapId) =>
        BattleRoad.Start(PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE, PLAY_MODE.PVE, () =>
        {
            Tables.Survival.SetMap(mapId);
            Tables.Survival.CreateChallengeLevel();
        });

    /// <summary>Today's skin: ten waves of the challenge's kind, won for the skin.</summary>
    public static SceneLoad TodaySkin() =>
        BattleRoad.Start(PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE, PLAY_MODE.PVE, () => Tables.Survival.CreateTodaySkinLevel());

    /// <summary>The daily battle against an army in the given skins.</summary>
    public static SceneLoad DailyBattle(IReadOnlyList<UnitSkin> enemySkins) =>
        BattleRoad.Start(PLAYER_STATUS.PLAYING_DAILY_CHALLENGE, PLAY_MODE.PVP, () =>
        {
            Tables.Pvp.SetBattleRewards();
            Face(Tables.Pvp.CreateAnOpponentWithGivenLevel(enemySkins));
        });

    /// <summary>
    /// A battle against a generated player: conquer, a tournament round or a quick PvP match. Given no opponent,
    /// one is drawn; a screen that shows its opponent first hands that one in.
    /// </summary>
    public static SceneLoad Versus(PLAYER_STATUS status, Player? opponent = null) =>
        BattleRoad.Start(status, PLAY_MODE.PVP, () =>
        {
            Tables.Pvp.SetConquerRewards();
            Face(opponent ?? Tables.Pvp.CreateAnOpponent());
        });

    /// <summary>The battle a confirmation has shown: its opponent and the very level built for it.</summary>
    public static SceneLoad Shown(PLAYER_STATUS status, Player? opponent, Level level) =>
        BattleRoad.Start(status, PLAY_MODE.PVP, () =>
        {
            Meet(opponent);
            Tables.Pvp.pvpLevelData = level;
        });

    /// <summary>A round of the tournament against the bracket's opponent; only the final is won for rewards.</summary>
    public static SceneLoad Tournament(Player opponent, bool final) =>
        BattleRoad.Start(PLAYER_STATUS.PLAYING_TOURNAMENT, PLAY_MODE.PVP, () =>
        {
            Tables.Pvp.SetTournamentRewards(final);
            Face(opponent);
        });

    /// <summary>A story level of a chapter, as the chapter screen's confirmation plays it.</summary>
    public static SceneLoad Story(int chapter, Level level) =>
        BattleRoad.Start(PLAYER_STATUS.PLAYING_STORY, PLAY_MODE.PVE, () =>
        {
            Tables.Chapters.SelectedChapter = chapter;
            Tables.Chapters.SelectedLevel = level;
        });

    /// <summary>A level of the daily modes: combat or survival, by the status given.</summary>
    public static SceneLoad Daily(PLAYER_STATUS status, Level level) =>
        BattleRoad.Start(status, PLAY_MODE.PVE, () => Tables.Daily.ChallengeLevel = level);

    /// <summary>The current step of the rotating campaign: the step its screen built, or built now.</summary>
    public static SceneLoad Campaign() =>
        BattleRoad.Start(PLAYER_STATUS.PLAYING_NEW_CAMPAIGN, PLAY_MODE.PVE, () =>
        {
            var campaign = CampaignLevelManager.Of(World.Current);
            if (campaign.CampaignLevel is null)
                campaign.CreateCampaignLevel();
        });

    /// <summary>The endless story's battle: the level after those won, in the campaign's status without a step.</summary>
    public static SceneLoad Endless() =>
        BattleRoad.Start(PLAYER_STATUS.PLAYING_NEW_CAMPAIGN, PLAY_MODE.PVE, () =>
        {
            CampaignLevelManager.Of(World.Current).ClearCampaignLevel();
            Tables.Daily.ChallengeLevel = CampaignLevelManager.EndlessLevel(Tables.Daily.listEndlessLevel, Foundation.Progress.PlayerData.Instance.HighestEndlessLevel);
        });

    private static void Face(Player opponent)
    {
        Meet(opponent);
        Tables.Pvp.CreatePvpLevel(opponent);
    }

    private static void Meet(Player? opponent)
    {
        if (World.Current.GetService<IBattleContext>() is BattleContext context)
            context.CurrentOpponent = opponent;
        Tables.Pvp.pvpOpponentData = opponent;
    }
}
