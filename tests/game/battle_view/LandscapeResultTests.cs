/*
 * Opens the landscape result dialog in many modes and checks what it records, pays and leads to.
 * Two tables, s_bookings and s_exits, hold cases under readable names, and the theories look them
 * up by name. Such a case sets GlobalSetting's STATUS and the starting progress first, then opens
 * the dialog through a static Show method and runs the battle before looking at PlayerData, the
 * battle tables or the active scene. The last two tests finish the battle through the GameManager
 * instead, by a tie and by a win.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Offers;
using Inkhold.Game.BattleView.Pause;
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Services.Rewarded;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The landscape result dialog: what each opening books, that a dialog pays once whatever is pressed, and
/// the results by mode.</summary>
public sealed class LandscapeResultTests
{
    private const int Gold = 100;
    private const int Gems = 5;

    /// <summary>
    /// Builds a fresh level on each call, so a test that changed its rewards would not affect
    /// another. A win pays gold and 5 gems, a loss gold alone.
    /// </summary>
    private static Level LevelOf(int id, int winGold = Gold, int loseGold = Gold) => new()
    {
        id = id,
        mode = STORYMODE.NORMAL,
        winRewards = [new(REWARDTYPE.GOLD, 0, winGold), new(REWARDTYPE.GEM, 0, Gems)],
        loseRewards = [new(REWARDTYPE.GOLD, 0, loseGold)],
    };

    /// <summary>
    /// One case: Status is set first, Arrange prepares progress on the running fixture, Open shows
    /// the dialog for Level, and Check looks at what was recorded.
    /// </summary>
    private sealed record Booking(PLAYER_STATUS Status, Action<BattleFixture> Arrange, Action<Level> Open, Level Level, Action<BattleFixture> Check);

    /// <summary>
    /// Theories receive the key as a plain string and fetch the delegates here; a renamed key thus
    /// renames the case.
    /// </summary>
    private static readonly Dictionary<string, Booking> s_bookings = new()
    {
        ["a story win of the third level opens the fourth, writes the first win and keeps the star"] = new(PLAYER_STATUS.PLAYING_STORY,
            _ => PlayerData.Instance.HighestLevel = 2, PopupEndgameLandscape.ShowVictoryStory, LevelOf(3), b =>
            {
                Assert.Equal(3, PlayerData.Instance.HighestLevel);
                // The value written is 0, so the default of -1 is needed to tell a written 0 from
                // a missing key.
                Assert.Equal(0, b.Game.Prefs.GetInt(PopupEndgameLandscape.FIRST_WIN, -1));
                Assert.Equal(1, BattleTables.Current.Chapters.Get(1, 3)?.star);
                Assert.Equal(1, QuestRecord.Current.Player.QuestProcess.GetValueOrDefault(28));
            }),
        ["a story win of the second level leaves the first win unwritten"] = new(PLAYER_STATUS.PLAYING_STORY,
            _ => PlayerData.Instance.HighestLevel = 1, PopupEndgameLandscape.ShowVictoryStory, LevelOf(2), b =>
            {
                Assert.Equal(2, PlayerData.Instance.HighestLevel);
                Assert.False(b.Game.Prefs.HasKey(PopupEndgameLandscape.FIRST_WIN));
            }),
        ["an old story level won again opens nothing new"] = new(PLAYER_STATUS.PLAYING_STORY,
            _ => PlayerData.Instance.HighestLevel = 7, PopupEndgameLandscape.ShowVictoryStory, LevelOf(4),
            _ => Assert.Equal(7, PlayerData.Instance.HighestLevel)),
        ["an endless battle won numbers the next one"] = new(PLAYER_STATUS.PLAYING_BATTLE,
            _ => PlayerData.Instance.HighestEndlessBattle = 4, PopupEndgameLandscape.ShowVictoryBattle, LevelOf(1),
            _ => Assert.Equal(5, PlayerData.Instance.HighestEndlessBattle)),
        ["a conquer win defeats the opponent and makes its skulls earnable"] = new(PLAYER_STATUS.PLAYING_CONQUER,
            _ => BattleTables.Current.Pvp.pvpOpponentData = BattleTables.Current.Pvp.CreateAnOpponent(), PopupEndgameLandscape.ShowVictoryPvP, LevelOf(1), _ =>
            {
                Assert.True(BattleTables.Current.Pvp.IsReadyToEarnSkullPoint);
                Assert.Equal(1, QuestRecord.Current.Player.QuestProcess.GetValueOrDefault(5));
            }),
        ["the tournament's final won wins the tournament"] = new(PLAYER_STATUS.PLAYING_TOURNAMENT,
            _ => BattleTables.Current.Pvp.currentRound = 3, PopupEndgameLandscape.ShowVictoryTournament, LevelOf(1),
            _ => Assert.True(BattleTables.Current.Pvp.isWinning)),
        ["a tournament round won marks the rounds before it"] = new(PLAYER_STATUS.PLAYING_TOURNAMENT,
            _ => BattleTables.Current.Pvp.currentRound = 2, PopupEndgameLandscape.ShowVictoryTournament, LevelOf(1), b =>
            {
                Assert.False(BattleTables.Current.Pvp.isWinning);
                var rounds = b.Game.World.FindFirst<PopupEndgameLandscape>()!.Node.FindPath("EndgameLandscape")!;
                // In round 2 the two rounds below it are marked won and the third is ahead; the
                // order is the one in which the tree is walked.
                Assert.Equal(["RoundWon0", "RoundWon1", "RoundAhead2"], Names(rounds, "Round"));
            }),
        ["a tournament round lost ends the tournament"] = new(PLAYER_STATUS.PLAYING_TOURNAMENT, _ =>
            {
                BattleTables.Current.Pvp.currentRound = 1;
                BattleTables.Current.Pvp.CreateTournamentPlayer();
            }, PopupEndgameLandscape.ShowDefeatTournament, LevelOf(1), _ =>
            {
                Assert.True(BattleTables.Current.Pvp.isLosing);
                Assert.Empty(BattleTables.Current.Pvp.tournamentOpponentList);
            }),
        ["daily combat won offers the whole battle gold left"] = new(PLAYER_STATUS.PLAYING_DAILY_COMBAT,
            b => b.Manager.playerCtr.gold = 234.6f, PopupEndgameLandscape.ShowVictoryCombat, LevelOf(1),
            _ => Assert.Equal([(REWARDTYPE.GOLD, 234)], Offered())),
        ["daily survival won offers twenty gems"] = new(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL,
            _ => { }, PopupEndgameLandscape.ShowVictoryCombat, LevelOf(1),
            _ => Assert.Equal([(REWARDTYPE.GEM, PopupEndgameLandscape.DailySurvivalGems)], Offered())),
    };

    public static TheoryData<string> Bookings => [.. s_bookings.Keys];

    [Theory]
    [MemberData(nameof(Bookings))]
    public void Each_opening_books_its_modes_progress(string name)
    {
        var booking = s_bookings[name];
        using var battle = new BattleFixture();
        GlobalSetting.Instance.STATUS = booking.Status;
        // Arrange has to come before Open, as it sets the values Open is to raise or mark;
        // afterwards it would overwrite the result.
        booking.Arrange(battle);

        booking.Open(booking.Level);
        battle.Run(0.5);

        booking.Check(battle);
    }

    /// <summary>
    /// Gives the rewards of the open dialog as type and value pairs. Daily combat with 234.6 gold
    /// left yields 234, so the fraction is dropped and not rounded up to 235.
    /// </summary>
    private static List<(REWARDTYPE, int)> Offered() => [.. PopupEndgameLandscape.Instance.rewards.Select(r => (r.TYPE, r.VALUE))];

    private static List<string> Names(Engine.Scenes.Node root, string prefix)
    {
        var names = new List<string>();
        void Walk(Engine.Scenes.Node node)
        {
            // The container named Rounds also starts with the prefix Round and would otherwise
            // turn up in the list.
            if (node.Name.StartsWith(prefix, StringComparison.Ordinal) && node.Name != "Rounds")
                names.Add(node.Name);
            foreach (var child in node.Children)
                Walk(child);
        }

        Walk(root);
        return names;
    }

    /// <summary>Presses every way out of a PvP victory, and each again, during the wait.</summary>
    private static void PressEverything(PopupEndgameLandscape dialog)
    {
        // The claim comes twice at once, then the other exits and the video, so that a payment
        // tied to a single button would be repeated.
        dialog.OnClaimRewardClick();
        dialog.OnClaimRewardClick();
        dialog.OnBackToPvPClick();
        dialog.OnButtonNoThanksClick();
        dialog.OnBonusAdsClick();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dialog_pays_its_rewards_once_whatever_is_pressed_during_the_wait(bool bonusWatched)
    {
        using var battle = new BattleFixture();
        var player = PlayerData.Instance;
        var (gold, gems) = (player.Gold, player.Gem);
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.PLAYING_STORY;
        player.HighestLevel = 10;
        PopupEndgameLandscape.ShowVictoryStory(LevelOf(4));
        battle.Run(0.5);
        var dialog = PopupEndgameLandscape.Instance;

        // Past the beginner's levels the claim offers the bonus; nothing is paid until it is taken or declined.
        dialog.OnClaimRewardClick();
        battle.Run(2);
        Assert.Equal((gold, gems), (player.Gold, player.Gem));
        if (bonusWatched)
            Watch(battle, dialog.OnBonusAdsClick);
        else
            dialog.OnButtonNoThanksClick();
        PressEverything(dialog);
        // A second video after the choice must add nothing, whether a card still opens or not.
        Watch(battle, dialog.OnBonusAdsClick);
        battle.Game.RunUntil(() => battle.Game.World.Scenes.Active.Name == Const.SCENE_SELECT_CHAPTER);

        // With the bonus declined the totals rise by 100 gold and 5 gems; watched, by a further
        // 100 times BonusGoldTimes and BonusGems.
        var bonus = bonusWatched ? (Gold * PopupEndgameLandscape.BonusGoldTimes, PopupEndgameLandscape.BonusGems) : (0, 0);
        Assert.Equal((gold + Gold + bonus.Item1, gems + Gems + bonus.Item2), (player.Gold, player.Gem));
    }

    /// <summary>
    /// Here the claim comes before the bonus is pressed, so the total rises by the plain 100 gold
    /// and 5 gems and the later video press adds nothing.
    /// </summary>
    [Fact]
    public void A_quick_claim_pays_once_and_goes_home()
    {
        using var battle = new BattleFixture();
        var player = PlayerData.Instance;
        var (gold, gems) = (player.Gold, player.Gem);
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.PLAYING_PVP;
        PopupEndgameLandscape.ShowVictoryPvP(LevelOf(1));
        battle.Run(0.5);

        PressEverything(PopupEndgameLandscape.Instance);
        battle.Run(0.5);
        PressEverything(PopupEndgameLandscape.Instance);
        battle.Game.RunUntil(() => battle.Game.World.Scenes.Active.Name == Const.SCENE_HOME);

        Assert.Equal((gold + Gold, gems + Gems), (player.Gold, player.Gem));
    }

    /// <summary>
    /// One way out: Round is the tournament round set before Open, and is 0 where the mode has
    /// none; Press is the button used and Scene the one that must follow.
    /// </summary>
    private sealed record Exit(PLAYER_STATUS Status, int Round, Action<Level> Open, Action<PopupEndgameLandscape> Press, string Scene);

    private static readonly Dictionary<string, Exit> s_exits = new()
    {
        ["a tournament lost in its first round goes home once the rewards are confirmed"] = new(PLAYER_STATUS.PLAYING_TOURNAMENT, 1,
            PopupEndgameLandscape.ShowDefeatTournament, d => d.OnBackToTournamentClick(), Const.SCENE_HOME),
        ["a tournament round won goes home once the rewards are confirmed"] = new(PLAYER_STATUS.PLAYING_TOURNAMENT, 2,
            PopupEndgameLandscape.ShowVictoryTournament, d => d.OnBackToTournamentClick(), Const.SCENE_HOME),
        ["no thanks after a story defeat goes back to the chapters"] = new(PLAYER_STATUS.PLAYING_STORY, 0,
            PopupEndgameLandscape.ShowDefeatStory, d => d.OnButtonNoThanksClick(), Const.SCENE_SELECT_CHAPTER),
        ["no thanks after a defeat of another mode goes home"] = new(PLAYER_STATUS.PLAYING_TOURNAMENT, 1,
            PopupEndgameLandscape.ShowDefeatTournament, d => d.OnButtonNoThanksClick(), Const.SCENE_HOME),
        ["a daily survival won pays its gems and goes home"] = new(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, 0,
            PopupEndgameLandscape.ShowVictoryCombat, d => d.OnClaimRewardClick(), Const.SCENE_HOME),
    };

    public static TheoryData<string> Exits => [.. s_exits.Keys];

    /// <summary>
    /// Searches depth first, starting with the node itself, and stops at the first match; null
    /// means that no node below has the name.
    /// </summary>
    private static Engine.Scenes.Node? Descendant(Engine.Scenes.Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => Descendant(c, name)).FirstOrDefault(n => n is not null);

    [Theory]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_COMBAT)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL)]
    public void A_daily_defeat_says_why_beside_its_way_back(PLAYER_STATUS status)
    {
        using var battle = new BattleFixture();
        GlobalSetting.Instance.STATUS = status;
        PopupEndgameLandscape.ShowDefeatCombat(LevelOf(1));
        battle.Run(0.5);

        var labels = new List<Engine.UI.Label>();
        PopupEndgameLandscape.Instance.Node.GetComponentsInChildren(labels);
        // The label has to be active up through its parents, as one that exists but is hidden
        // would tell the player nothing.
        Assert.Contains(labels, l => l.Key == PopupEndgameLandscape.LoseArmyKey && l.Node.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Exits))]
    public void Every_way_out_leaves_the_battle(string name)
    {
        var exit = s_exits[name];
        using var battle = new BattleFixture();
        GlobalSetting.Instance.STATUS = exit.Status;
        BattleTables.Current.Pvp.currentRound = exit.Round;
        exit.Open(LevelOf(1));
        battle.Run(0.5);

        var dialog = PopupEndgameLandscape.Instance;
        exit.Press(dialog);
        battle.Run(0.2);
        // Where rewards are being collected, the result screen behind the panel must be hidden; on
        // the other ways out there is nothing to check here.
        if (Game.Economy.Rewards.CollectReward.Instance.IsBusy)
        {
            var face = Descendant(dialog.Node, "EndgameScreen");
            Assert.NotNull(face);
            Assert.False(face.ActiveInHierarchy, "the result stays under the collect panel");
        }

        // The collect panel asks for its claim where the way out waits for it, as the tournament's does.
        battle.Game.RunUntil(() =>
        {
            // The claim is pressed repeatedly while waiting, since the panel may open after a
            // delay. Leaving the battle for any scene ends the wait, so a wrong target shows up in
            // the assertion below and not as a timeout.
            Game.Economy.Rewards.CollectReward.Instance.OnClaimRewardClick();
            return battle.Game.World.Scenes.Active.Name != Const.SCENE_GAME;
        });

        Assert.Equal(exit.Scene, battle.Game.World.Scenes.Active.Name);
    }

    /// <summary>A video offered and watched to its end, then closed.</summary>
    private static void Watch(BattleFixture battle, Action offer)
    {
        // Returns quietly when the offer brings up no card, as may happen once the dialog has
        // paid; otherwise the card is closed after its full length plus 0.1 seconds.
        offer();
        battle.Run(0.1);
        if (battle.Game.World.FindFirst<AdCard>() is not { } card)
            return;
        battle.Run(AdCard.VideoSeconds + 0.1);
        card.Close();
        battle.Run(0.1);
    }

    /// <summary>
    /// Reuses one level for three defeats at a rate of 2. Each must offer 200; if the rate were
    /// applied to the level's own rewards, the offers would run 200, 400, 800.
    /// </summary>
    [Fact]
    public void The_gold_earn_rate_multiplies_a_copy_so_losses_do_not_compound()
    {
        using var battle = new BattleFixture(p => p.SetInt(Const.GOLD_EARN_RATE, 2));
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.PLAYING_STORY;
        var level = LevelOf(3, loseGold: Gold);
        var offers = new List<int>();
        for (var loss = 0; loss < 3; loss++)
        {
            PopupEndgameLandscape.ShowDefeatStory(level);
            battle.Run(0.2);
            offers.Add(PopupEndgameLandscape.Instance.rewards.Single().VALUE);
        }

        Assert.Equal([2 * Gold, 2 * Gold, 2 * Gold], offers);
        Assert.Equal(Gold, level.loseRewards.Single().VALUE);
    }

    /// <summary>
    /// The recorded result and the dialog shown are checked as a pair: four modes turn a tie into a
    /// defeat, while conquer keeps it a tie.
    /// </summary>
    [Theory]
    [InlineData("story", GameResult.LOSE, ResultShown.Defeat)]
    [InlineData("tournament", GameResult.LOSE, ResultShown.Defeat)]
    [InlineData("combat", GameResult.LOSE, ResultShown.Defeat)]
    [InlineData("dailysurvival", GameResult.LOSE, ResultShown.Defeat)]
    [InlineData("conquer", GameResult.TIE, ResultShown.Tied)]
    public void A_tie_is_a_defeat_where_the_mode_says_so_and_the_modes_dialog_shows_it(string kind, GameResult recorded, ResultShown shown)
    {
        using var driver = KindBattle.Started(kind);
        using var scope = driver.World.Enter();
        var game = GameManager.Instance;
        // Taken before the tie, so the check can demand that one counter grew by one and the other
        // stayed.
        var (ties, losses) = (PlayerData.Instance.CountTotalTie, PlayerData.Instance.CountTotalLose);

        game.Tie();
        // Frames are stepped by hand so that an ad can be closed in any of them; after 900 without
        // a dialog the loop ends and the assertions decide.
        for (var i = 0; i < 900 && driver.World.FindFirst<PopupEndgameLandscape>() is not { IsShowed: true }; i++)
        {
            driver.Frame();
            Inkhold.Playtest.BattleBot.CloseAds(driver.World);
        }

        Assert.Equal(recorded, game.gameResult);
        Assert.Equal(recorded == GameResult.LOSE ? (ties, losses + 1) : (ties + 1, losses), (PlayerData.Instance.CountTotalTie, PlayerData.Instance.CountTotalLose));
        Assert.Equal(shown, driver.World.FindFirst<PopupEndgameLandscape>()!.Shown);
    }

    /// <summary>
    /// Tries several ways by which a finished battle could be changed: a closed video, three offer
    /// clicks, the pause dialog and a late loss.
    /// </summary>
    [Fact]
    public void After_the_result_a_closed_video_resumes_nothing_books_nothing_and_sells_nothing()
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var game = battle.Manager;
        var player = PlayerData.Instance;
        // Gems are in hand so that a sale would show as a count below 500.
        player.Gem = 500;
        game.Win();
        // Taken after the win, so the win's own entry is part of the baseline and what follows
        // must add nothing.
        var (wins, losses, time) = (player.CountTotalWin, player.CountTotalLose, game.remainTime);

        AdsManager.Instance.ShowVideo(null, null, null, AdLocation.None);
        battle.Run(0.1);
        battle.Game.World.FindFirst<AdCard>()?.Close();
        battle.Run(0.1);
        var offers = battle.Game.World.FindFirst<InstantOffers>()!;
        offers.OnInstantHealClick();
        offers.OnInstantTimeClick();
        offers.SecondClick();
        PopupPause.Show();
        game.Lose();
        // Two seconds of running give the clock a chance to move; remainTime must be the same as
        // at the win.
        battle.Run(2);

        Assert.False(game.isPlaying);
        Assert.Equal(GameResult.WIN, game.gameResult);
        Assert.Equal((wins, losses, time), (player.CountTotalWin, player.CountTotalLose, game.remainTime));
        Assert.Equal(500, player.Gem);
        Assert.Null(battle.Game.World.FindFirst<PopupPause>());
    }
}
