using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.BattleView.Results;

// One opening a mode and result: what it books, what it offers, which buttons it shows.
public sealed partial class PopupEndgameLandscape
{
    /// <summary>Written 0 by the first story win from the third level on; the battle's HUD reads it.</summary>
    public const string FIRST_WIN = "FIRST_WIN";

    private const int FirstWinFromLevel = 3;
    private const int ChapterOneLastLevel = 10;
    private const int ChapterTwoLastLevel = 20;

    /// <summary>The quest chain's deeds: a story win, the third story level reached, a win against an army.</summary>
    private static readonly int[] s_storyWinQuests = [3, 10, 28];

    private const int ThirdLevelQuest = 1;
    private const int VersusWinQuest = 5;

    public const int VersusWinPoints = 3;
    public const int VersusTiePoints = 1;
    public const int TournamentWinPoints = 3;

    /// <summary>The tournament's final round.</summary>
    public const int FinalRound = 3;

    public const int DailySurvivalGems = 20;
    public const int TreasureGold = 1500;

    private static BattleTables Tables => BattleTables.Current;

    private Engine.Storage.Preferences Prefs => World.GetService<Engine.Storage.Preferences>();

    /// <summary>A story level won: the next level opens, its stars are kept, the quests count, the cloud hears.</summary>
    public static void ShowVictoryStory(Level won) => Instance.VictoryStory(won);

    public static void ShowDefeatStory(Level lost) => Instance.DefeatStory(lost);

    /// <summary>Conquer and PvP won: the conquer opponent falls, rank points and the quest count.</summary>
    public static void ShowVictoryPvP(Level won) => Instance.VictoryPvP(won);

    /// <summary>An endless battle won: the next one is numbered on.</summary>
    public static void ShowVictoryBattle(Level won) => Instance.VictoryBattle(won);

    public static void ShowDefeatPvP(Level lost) => Instance.DefeatPvP(lost);

    public static void ShowTiePvP(Level tied) => Instance.TiePvP(tied);

    /// <summary>A tournament round won: points, the quest, and in the final the tournament itself.</summary>
    public static void ShowVictoryTournament(Level won) => Instance.VictoryTournament(won);

    /// <summary>A tournament round lost: the tournament is over, its opponents gone.</summary>
    public static void ShowDefeatTournament(Level lost) => Instance.DefeatTournament(lost);

    /// <summary>A daily mode won: the battle gold left is paid in daily combat, gems in daily survival.</summary>
    public static void ShowVictoryCombat(Level won) => Instance.VictoryCombat(won);

    /// <summary>A daily defeat pays nothing; its side says why, as the other defeats do, rather than stand empty.</summary>
    public static void ShowDefeatCombat(Level lost) =>
        Instance.Open(Opening.Combat, ResultShown.Defeat, lost, [], NoLabel, Buttons.BackToDaily, LoseArmyKey);

    public static void ShowVictoryTreasure(Level won) =>
        Instance.Open(Opening.Treasure, ResultShown.Victory, won, [new GameReward(REWARDTYPE.GOLD, 0, TreasureGold)], YourRewards, Buttons.BackToDaily);

    public static void ShowDefeatTreasure(Level lost) => Instance.Open(Opening.Treasure, ResultShown.Defeat, lost, [], NoLabel, Buttons.BackToDaily);

    /// <summary>A campaign step won: the run moves on and a goal step pays its chest; an endless battle won (no step
    /// built) numbers the next endless level on instead.</summary>
    public static void ShowVictoryCampaign(Level won) => Instance.VictoryCampaign(won);

    /// <summary>A campaign step or endless battle lost: a video plays it again, or "no thanks" goes home.</summary>
    public static void ShowDefeatCampaign(Level lost) => Instance.DefeatCampaign(lost);

    /// <summary>The line of a campaign step won without a chest: the step just won, of the 80.</summary>
    public const string LevelCompleteKey = "camp_level_complete";

    private const string YourRewards = "txt_your_rewards";
    private const string LevelRewards = "level_confirm_rewards";
    private const string NoLabel = "";
    public const string BackToTournamentKey = "back_to_tournament";
    public const string LoseArmyKey = "txt_lose_army";

    /// <summary>The mode of the battle shown, from the one table; none for a kind of battle without a row.</summary>
    private BattleMode? Mode => BattleMode.Of(Status);

    private string StoryLabel => Mode?.Result == ResultScreen.Story ? LevelRewards : YourRewards;

    private void VictoryStory(Level won)
    {
        if (won.id >= FirstWinFromLevel)
            Prefs.SetInt(FIRST_WIN, 0);
        var player = Player;
        if (player.HighestLevel < won.id)
        {
            player.HighestLevel += 1;
            if (won.id == ChapterOneLastLevel)
                AchievementManager.Report(ACHIEVEMENTTYPE.ACHIEVEMENT_complete_chapter_1);
            else if (won.id == ChapterTwoLastLevel)
                AchievementManager.Report(ACHIEVEMENTTYPE.ACHIEVEMENT_complete_chapter_2);
        }

        var quests = QuestRecord.Current;
        quests.Process(s_storyWinQuests);
        if (player.HighestLevel == FirstWinFromLevel)
            quests.Process(ThirdLevelQuest, 1);
        AchievementManager.Save(false);
        Tables.Chapters.Set(won.mode, won.id);
        PushStory(player.HighestLevel);
        Open(Opening.Story, ResultShown.Victory, won, won.winRewards, StoryLabel, Buttons.Claim);
    }

    /// <summary>The story's progress in one push: the level, the statistics, the achievements and the chapters.</summary>
    private void PushStory(int highest)
    {
        var prefs = Prefs;
        PlayFabManager.Instance.UpdateUserData(new()
        {
            [Const.HIGHEST_LEVEL] = highest.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [Sync.USERSTATS] = Const.ValidStringDataType(prefs.GetString(Sync.USERSTATS)),
            [Sync.ACHIEVEMENTDATA] = Const.ValidStringDataType(prefs.GetString(Sync.ACHIEVEMENTDATA)),
            [Sync.CHAPTERDATA] = Const.ValidStringDataType(prefs.GetString(Sync.CHAPTERDATA)),
        }, null, isLastUpdate: true);
    }

    /// <summary>A story defeat offers its consolation with "try again"; "no thanks" slides in a little later.</summary>
    private void DefeatStory(Level lost)
    {
        Open(Opening.Story, ResultShown.Defeat, lost, lost.loseRewards, StoryLabel, Buttons.TryAgain);
        SCENE = Mode?.Result == ResultScreen.Campaign ? Const.SCENE_HOME : Const.SCENE_SELECT_CHAPTER;
        StartRoutine(After(NoThanksDelay, SlideNoThanksIn));
    }

    private void VictoryPvP(Level won)
    {
        if (Mode is { ConquersOpponent: true })
        {
            Tables.Pvp.SetDefeatedCurrentOpponent(Prefs);
            Tables.Pvp.IsReadyToEarnSkullPoint = true;
            Player.PendingSkullPoints += 1;
        }

        Player.RANKPOINT += VersusWinPoints;
        QuestRecord.Current.Process(VersusWinQuest, 1);
        Open(Opening.Versus, ResultShown.Victory, won, won.winRewards, YourRewards, Buttons.Claim);
    }

    private void VictoryBattle(Level won)
    {
        Player.HighestEndlessBattle += 1;
        Open(Opening.Battle, ResultShown.Victory, won, won.winRewards, YourRewards, Buttons.Claim);
    }

    private void DefeatPvP(Level lost) =>
        Open(Opening.Versus, ResultShown.Defeat, lost, lost.loseRewards, NoLabel, Buttons.BackToPvP, LoseArmyKey);

    private void TiePvP(Level tied)
    {
        Player.RANKPOINT += VersusTiePoints;
        Open(Opening.Versus, ResultShown.Tied, tied, [], NoLabel, Buttons.BackToPvP, "txt_draw_army");
    }

    private void VictoryTournament(Level won)
    {
        Player.POINTLEADERBOARDTOUR += TournamentWinPoints;
        QuestRecord.Current.Process(VersusWinQuest, 1);
        var pvp = Tables.Pvp;
        pvp.roundsWon = pvp.currentRound;
        if (pvp.currentRound == FinalRound)
        {
            pvp.isWinning = true;
            Open(Opening.Tournament, ResultShown.Victory, won, won.winRewards, YourRewards, Buttons.Claim);
            return;
        }

        Open(Opening.Tournament, ResultShown.Victory, won, won.winRewards, NoLabel, Buttons.BackToTournament);
        ShowRounds(pvp.currentRound);
    }

    private void DefeatTournament(Level lost)
    {
        var pvp = Tables.Pvp;
        pvp.isLosing = true;
        pvp.tournamentOpponentList.Clear();
        Open(Opening.Tournament, ResultShown.Defeat, lost, lost.loseRewards, NoLabel, Buttons.BackToTournament);
    }

    private void VictoryCombat(Level won)
    {
        QuestRecord.Current.Process(VersusWinQuest, 1);
        List<GameReward> reward = Mode?.DailyWin switch
        {
            DailyWinReward.BattleGold => [new GameReward(REWARDTYPE.GOLD, 0, (int)(GameManager.Current?.playerCtr.gold ?? 0))],
            DailyWinReward.Gems => [new GameReward(REWARDTYPE.GEM, 0, DailySurvivalGems)],
            _ => [],
        };
        Open(Opening.Combat, ResultShown.Victory, won, reward, YourRewards, Buttons.Claim);
    }

    private void VictoryCampaign(Level won)
    {
        var campaign = CampaignLevelManager.Current;
        campaign.BackToCampaign = true;
        if (campaign.CampaignLevel is null)
        {
            Player.HighestEndlessLevel += 1;
            Open(Opening.Campaign, ResultShown.Victory, won, won.winRewards, YourRewards, Buttons.Claim);
            return;
        }

        var step = campaign.CurrentLevel;
        campaign.CompleteCampaignLevel();
        // The daily task of a passed step is counted as the battle ends, with the story's.
        AchievementManager.Report(ACHIEVEMENTTYPE.ACHIVEMENT_complete_campaign, save: true);
        if (won.winRewards.Count > 0)
        {
            Open(Opening.Campaign, ResultShown.Victory, won, won.winRewards, YourRewards, Buttons.Claim);
            return;
        }

        var line = string.Format(System.Globalization.CultureInfo.InvariantCulture, Foundation.Language.GameLanguage.Get(LevelCompleteKey), step);
        Open(Opening.Campaign, ResultShown.Victory, won, [], NoLabel, Buttons.BackToCampaign, line: line);
    }

    private void DefeatCampaign(Level lost)
    {
        CampaignLevelManager.Current.BackToCampaign = true;
        Open(Opening.Campaign, ResultShown.Defeat, lost, [], NoLabel, Buttons.CampaignRetry);
        SCENE = Const.SCENE_HOME;
        _noThanks?.SetActive(true);
    }

    /// <summary>After a campaign defeat, a video plays the same battle again.</summary>
    public void OnCampaignRetryClick()
    {
        if (Closing)
            return;
        RewardedVideo.WatchOnline(AdLocation.None, () =>
        {
            if (Closing)
                return;
            HideOffers();
            localCanclaim = true;
            CloseNow(Const.SCENE_GAME);
        });
    }

    /// <summary>A step won without a chest: back to the way out, nothing to pay.</summary>
    public void OnBackToCampaignClick() => BackHome();

    /// <summary>An opening's common steps, then its rewards (copied, gold at the earn rate), its reward label (none for
    /// an empty key) and its buttons.</summary>
    private void Open(Opening opening, ResultShown shown, Level shownLevel, IEnumerable<GameReward> offered, string rewardLabel,
        Buttons buttons, string? message = null, string? line = null)
    {
        ResetState();
        _line = line;
        Offer(offered);
        _rewardLabelKey = rewardLabel;
        _buttons = buttons;
        _message = message;
        Open(opening, shown, shownLevel);
    }

    private void ResetState()
    {
        bonusRewards.Clear();
        (totalValue, claimed, isRewarded, Granted, Closing, _left, localCanclaim, SCENE) = (0, false, false, false, false, false, true, "");
        _roundsWon = null;
        _line = null;
    }
}
