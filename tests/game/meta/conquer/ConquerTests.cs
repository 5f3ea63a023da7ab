/*
 * Tests the conquer mode from its date rules up to its lobby, battles and chest. The first two
 * tests call ConquerRules directly with fixed times; the others start a home screen with
 * ModeGame.Start and reach the lobby through OpenFromMenu, as a player would. The opponents, the
 * refresh time and the skull points live in the preferences, so the tests damage a record there or
 * hand the same preferences to a second game to stand for a restart. ModeGame.Finish plays a
 * battle out and returns home.
 */
using System.Numerics;
using Inkhold.Engine.Storage;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Challenges;
using Inkhold.Game.Meta.Conquer;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Conquer;

public sealed class ConquerTests
{
    /// <summary>
    /// Noon on a Saturday, the same date and hour as ModeGame.Saturday. The hours expected of the
    /// stamps below are counted from it.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// A stamp holds for twelve hours. 9:00 AM runs until 9:00 PM, which is nine hours after noon;
    /// 11:00 PM of the day before ran out at 11:00 AM. Null, empty, wordy and impossible dates must
    /// end as run out instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("yesterday, more or less", 0)]
    [InlineData("13/45/2026 99:00:00 PM", 0)]
    [InlineData("3/14/2026 9:00:00 AM", 9)]
    [InlineData("3/13/2026 11:00:00 PM", 0)]
    public void A_stamp_that_does_not_parse_counts_as_run_out(string? stamp, int hoursLeft)
    {
        var remaining = ConquerRules.RefreshRemaining(ConquerRules.ReadStamp(stamp), Now);
        // Time already run out may come back negative, so it is raised to 0 for the comparison;
        // the next line checks the sign of the raw value.
        Assert.Equal(hoursLeft, Math.Max(0, (int)Math.Round(remaining.TotalHours)));
        Assert.Equal(hoursLeft > 0, remaining > TimeSpan.Zero);
    }

    /// <summary>
    /// A Friday gives the next day, a Saturday gives itself, and a Sunday already belongs to the
    /// week that ends six days later.
    /// </summary>
    [Theory]
    [InlineData("2026-03-13 15:00", "2026-03-14")]
    [InlineData("2026-03-14 08:00", "2026-03-14")]
    [InlineData("2026-03-15 08:00", "2026-03-21")]
    public void The_conquer_week_ends_with_the_coming_saturday(string now, string saturday)
    {
        var end = ConquerRules.WeekEnd(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        // Midnight of the Saturday plus one day less one tick is the last instant of that
        // Saturday, so the whole day still counts as part of the week.
        Assert.Equal(DateTime.Parse(saturday, System.Globalization.CultureInfo.InvariantCulture).AddDays(1).AddTicks(-1), end);
        Assert.Equal("12:00:00", ConquerRules.HoursClock(TimeSpan.FromHours(12)));
        // A negative time is shown as zero, not with a minus sign, so a late tick cannot spoil the
        // clock.
        Assert.Equal("00:00:00", ConquerRules.HoursClock(TimeSpan.FromSeconds(-5)));
    }

    /// <summary>
    /// Goes from home through the challenges menu to the lobby and returns it once its cards are
    /// in. The game must be at home, where ModeGame.Start leaves it.
    /// </summary>
    private static PopupPvPLobby OpenFromMenu(TestGame game)
    {
        HomeManager.Instance.OnOpenChallenges();
        game.Run(1);
        PopupDailyChallenges.Instance.Cell(PLAYER_STATUS.PLAYING_CONQUER).OnPlayClick();
        // The loading wait, then the cards one by one.
        game.Run(4);
        return PopupPvPLobby.Instance;
    }

    /// <summary>
    /// A card without a player gives null and keeps its position, so lists can be compared card by
    /// card.
    /// </summary>
    private static List<string?> Names(PopupPvPLobby lobby) => [.. lobby.listConquerOpponent.Select(c => c.player?.Name)];

    [Fact]
    public void The_lobby_keeps_its_opponents_until_a_refresh_and_a_damaged_record_hides_only_its_card()
    {
        using var game = ModeGame.Start();
        var lobby = OpenFromMenu(game);
        var first = Names(lobby);

        Assert.All(first, Assert.NotNull);
        Assert.True(game.Prefs.HasKey(PvpLevelData.KEY_LAST_RESET));
        Assert.Equal(BattleTables.Current.Pvp.pvpGameRewardsList.Select(r => (r.TYPE, r.VALUE)),
            PvpSettings.Standard.conquerWinRewardsList.Select(r => (r.TYPE, r.VALUE)));
        Assert.True(lobby.btnWatch.ActiveSelf);
        // The refresh time starts at twelve hours and has lost a few seconds by now. Leaving out
        // the last digit accepts 11:59:50 to 11:59:59.
        Assert.Contains("11:59:5", lobby.tvTimeRemain.Text, StringComparison.Ordinal);
        Assert.All(lobby.listConquerOpponent, c => Assert.True(c.IsBobbing));
        Assert.False(lobby.playerInConquer.IsBobbing);
        lobby.OnHomeClick();
        Assert.Equal(PLAYER_STATUS.NONE, GlobalSetting.Instance.STATUS);
        game.Run(1);

        // The keys count from 1 and the cards from 0, so damaging player 3 must empty the card at
        // [2]. The other three must keep their first names, as no refresh was asked for.
        game.Prefs.SetString(PvpLevelData.ConquerPlayerKey(3), "{ not a player");
        PopupPvPLobby.Instance.Show(false);
        game.Run(2);
        lobby = PopupPvPLobby.Instance;
        Assert.Equal([first[0], first[1], null, first[3]], Names(lobby));
        // The card is hidden by shrinking it to nothing while it stays in the list, which is why
        // the fourth opponent is still at [3].
        Assert.Equal(Vector2.Zero, lobby.listConquerOpponent[2].rectTransform.Scale);

        // Thirteen hours on the refresh is free, and gives every card a new opponent.
        game.Clock.Advance(TimeSpan.FromHours(13));
        // A little over a second lets the countdown tick once and replace the time with the reset
        // button.
        game.Run(1.1);
        Assert.True(lobby.btnReset.ActiveSelf);
        Assert.Equal("", lobby.tvTimeRemain.Text);
        lobby.OnResetClick();
        game.Run(5);
        var fresh = Names(lobby);
        Assert.All(fresh, Assert.NotNull);
        Assert.NotEqual(first, fresh);
        Assert.True(lobby.btnWatch.ActiveSelf);
        // The new opponents are read back from the preferences by id, which shows that the refresh
        // saved them and did not merely redraw the cards.
        Assert.Equal(fresh, [.. Enumerable.Range(1, PopupPvPLobby.Opponents).Select(id => PlayerItemPvP.Read(game.Prefs, id)?.Name)]);
    }

    [Fact]
    public void A_won_conquer_battle_greys_its_card_and_its_skull_point_outlives_a_restart()
    {
        // Both games below are given this one store. Disposing the first and starting the second
        // stands for closing and reopening the game, with nothing but the save carried over.
        var save = Preferences.InMemory();
        string beaten;
        using (var game = ModeGame.Start(save))
        {
            var lobby = OpenFromMenu(game);
            var card = lobby.listConquerOpponent[1];
            beaten = card.player!.Name;
            card.OnClick();
            Assert.Equal(PLAYER_STATUS.PLAYING_CONQUER, GlobalSetting.Instance.STATUS);
            // The card's battle is confirmed first: its army and a win's pay with the skull point.
            game.Run(0.5);
            var confirm = Game.Meta.Pvp.PopupConfirm.Instance;
            Assert.True(confirm.IsShowed);
            Assert.True(lobby.IsShowed);
            Assert.Equal(Game.Data.Rewards.REWARDTYPE.SKULLPOINT, confirm.rewards[^1].TYPE);
            // The dialog must hold the same level object that the tables keep for the battle, so
            // the army it shows is the one that will be fought.
            Assert.Same(BattleTables.Current.Pvp.pvpLevelData, confirm.level);
            confirm.HandleButtonPlay();
            game.RunUntil(() => GameManager.Current is { HasStarted: true });
            Assert.Equal(beaten, BattleTables.Current.Pvp.pvpOpponentData?.Name);
            // Nothing of the way there stays over the battle.
            Assert.Null(game.World.FindFirst<PopupDailyChallenges>());
            Assert.Null(game.World.FindFirst<PopupPvPLobby>());
            ModeGame.Finish(game, GameResult.WIN);

            // The win leaves its point pending. It joins the player's total at the next opening of
            // the lobby, which this first game never reaches.
            Assert.Equal(1, PlayerData.Instance.PendingSkullPoints);
            Assert.Equal(0, UserStatistics.Instance.SkullPoint);
        }

        // The game closed before the lobby was opened again: the point waits in the save.
        using (var game = ModeGame.Start(save))
        {
            var lobby = OpenFromMenu(game);
            game.Run(3.5);
            // Opening the lobby moves the point: the total goes from 0 to 1 while the pending
            // count goes back to 0, so it cannot be paid twice.
            Assert.Equal(1, UserStatistics.Instance.SkullPoint);
            Assert.Equal(0, PlayerData.Instance.PendingSkullPoints);
            Assert.Equal("1/5", lobby.chestProcess.processValue);
            var card = lobby.listConquerOpponent[1];
            Assert.Equal(beaten, card.player!.Name);
            Assert.True(card.whiteFlag.ActiveSelf);
            Assert.False(card.button!.Interactable);
            Assert.False(card.IsBobbing);
            Assert.Equal(PlayerItemPvP.DefeatedTint, card.avatar.Tint);

            // Opened again, nothing more is credited.
            lobby.OnHomeClick();
            game.Run(1);
            PopupPvPLobby.Instance.Show(false);
            game.Run(4);
            Assert.Equal(1, UserStatistics.Instance.SkullPoint);
        }
    }

    /// <summary>
    /// The chest costs five points. Four leave it shut and unspent, five leave 0, and seven leave 7
    /// - 5 = 2, too few for a second opening.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    [InlineData(7, 2, true)]
    public void The_chest_opens_from_five_points_for_ten_to_fourteen_shards(int points, int left, bool opens)
    {
        using var game = ModeGame.Start(setUp: p => p.SetInt("SKULL_POINT", points));
        var lobby = OpenFromMenu(game);
        var shards = ShardTotal();
        Assert.Equal(opens, lobby.chestProcess.IsChestLooping);
        Assert.Equal(opens, lobby.chestProcess.btnChest.Interactable);

        // The handler is called even in the case where the button is disabled, so it must itself
        // refuse to open with four points.
        lobby.chestProcess.OnChestRewardClick();
        game.Run(3);
        // The prize shows until it is confirmed; then the chest's dialog closes.
        game.RunUntil(() =>
        {
            game.World.FindFirst<Inkhold.Game.Economy.Rewards.CollectReward>()?.OnClaimRewardClick();
            return game.World.FindFirst<PopupOpenChestConquer>() is null;
        }, 10);

        Assert.Equal(left, UserStatistics.Instance.SkullPoint);
        Assert.Equal(opens, ShardTotal() > shards);
        if (opens)
        {
            // The upper limit is exclusive while InRange includes both ends, hence the minus one:
            // ten to fourteen shards pass.
            Assert.InRange(ShardTotal() - shards, PopupOpenChestConquer.MinShards, PopupOpenChestConquer.MaxShardsExclusive - 1);
            Assert.Equal(left >= ChestPvpProgress.DefaultChestSize, lobby.chestProcess.btnChest.Interactable);
            Assert.Equal($"{left}/5", lobby.chestProcess.processValue);
        }
    }

    /// <summary>
    /// Adds up the shards of all kinds, so the test need not know which kinds the chest gave.
    /// </summary>
    private static int ShardTotal()
    {
        var shards = Inkhold.Game.Economy.Rewards.RewardStock.Current.Shards;
        return Enum.GetValues<Inkhold.Game.Data.Shards.SHARDTYPE>().Sum(k => shards.GetAmount(k));
    }
}
