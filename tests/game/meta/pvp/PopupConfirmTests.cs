/*
 * Opens the confirmation popup shown before a fight and checks its buttons, rewards, army lists
 * and closing behaviour. Most tests hand Show a made-up opponent from Opponent and run half a
 * second before reading the popup; the last one goes the player's way, from home through the
 * challenge menu into the battle scene. The popup works with state kept outside it: the global
 * STATUS, the saved preferences and the world's Pvp table, which carries the opponent and level
 * into the fight.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Challenges;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Pvp;

namespace Inkhold.Game.Tests.Meta.Pvp;

public sealed class PopupConfirmTests
{
    /// <summary>An opponent's level with a sword listed twice and no giant.</summary>
    private static Level Opponent() => new()
    {
        winRewards = [new GameReward(REWARDTYPE.GOLD, 0, 250)],
        enemyUnits =
        [
            new ReinforceUnit(UnitType.MINER, 2), new ReinforceUnit(UnitType.SWORD, 1), new ReinforceUnit(UnitType.ARCHER, 0),
            new ReinforceUnit(UnitType.SWORD, 6),
        ],
    };

    public enum Form
    {
        QuickMatch,
        Conquer,
        Tournament,
    }

    /// <summary>
    /// The names are joined in the order shown, so an extra, missing or misplaced button fails the
    /// row. Conquest and tournament differ by the play button alone.
    /// </summary>
    [Theory]
    [InlineData(Form.QuickMatch, "OnFindClick,OnQuickmatchPvpClick")]
    [InlineData(Form.Conquer, "OnUpgradeClick,HandleButtonBuySkin,HandleButtonPlay")]
    [InlineData(Form.Tournament, "OnUpgradeClick,HandleButtonBuySkin")]
    public void Each_form_shows_its_buttons_and_its_rewards(Form form, string buttons)
    {
        using var game = HomeGame.Start();
        // The status is set before Show is called. Conquest also uses another overload, with its
        // figure as the third argument, while the other two pass it second and differ by
        // isInTournament.
        GlobalSetting.Instance.STATUS = form switch
        {
            Form.Conquer => PLAYER_STATUS.PLAYING_CONQUER,
            Form.Tournament => PLAYER_STATUS.PLAYING_TOURNAMENT,
            _ => PLAYER_STATUS.PLAYING_PVP,
        };
        var confirm = PopupConfirm.Instance;
        if (form == Form.Conquer)
            confirm.Show(Opponent(), null, "1200");
        else
            confirm.Show(Opponent(), "1200", null, isInTournament: form == Form.Tournament);
        game.Run(0.5);

        Assert.Equal(buttons, string.Join(",", confirm.ShownButtons));
        // The opponent's level offers gold alone. Conquest adds skull points to it, a tournament
        // takes its rewards from the PvP settings instead, and a quick match keeps the level's
        // own.
        var expected = form switch
        {
            Form.Conquer => [REWARDTYPE.GOLD, REWARDTYPE.SKULLPOINT],
            Form.Tournament => PvpSettings.Standard.tournamentWinRewardsList.Select(r => r.TYPE).ToArray(),
            _ => new[] { REWARDTYPE.GOLD },
        };
        Assert.Equal(expected, confirm.rewards.Select(r => r.TYPE));
        Assert.Equal(expected.Length, confirm.RewardCells);
    }

    [Fact]
    public void The_armies_show_what_each_side_brings_and_the_unlocks_are_kept()
    {
        using var game = HomeGame.Start();
        PlayerData.Instance.HighestLevel = 3;
        var confirm = PopupConfirm.Instance;
        confirm.Show(Opponent(), "1200", null, isInTournament: false);
        game.Run(0.5);

        // The later of two entries of one kind wins; absent kinds stay hidden and say so.
        Assert.Equal("Level 7", confirm.EnemyWords(UnitType.SWORD));
        // Unit levels are stored from zero and shown from one: the sword's 6 reads Level 7 and the
        // archer's 0 reads Level 1, so zero doesn't mean absent.
        Assert.Equal("Level 1", confirm.EnemyWords(UnitType.ARCHER));
        Assert.True(confirm.IsEnemyShown(UnitType.MINER));
        foreach (var absent in new[] { UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT })
        {
            Assert.False(confirm.IsEnemyShown(absent));
            Assert.False(confirm.levelUnlockEnemy(absent).wasUnlock);
            Assert.Equal("Not allowed", confirm.EnemyWords(absent));
        }

        foreach (var kind in UnitTypes.Trainable)
        {
            var unlock = DataManager.Instance.Character(kind).level_unlock;
            // The default of -1 tells a key that was never written from a stored 0. With highest
            // level 3, a kind unlocking at 3 is open and one at 4 is not.
            Assert.Equal(unlock <= 3 ? 1 : 0, game.Prefs.GetInt($"{kind}_unlock", -1));
            Assert.Equal(unlock, game.Prefs.GetInt($"{kind}_level_unlock", -1));
        }
    }

    [Fact]
    public void Find_leaves_the_callers_close_to_the_caller_and_close_runs_it()
    {
        using var game = HomeGame.Start();
        var closed = 0;
        var confirm = PopupConfirm.Instance;
        confirm.Show(Opponent(), "1200", () => closed++, isInTournament: false);
        game.Run(0.5);
        // Find puts the popup away without running the callback, so the count must still be 0
        // here; Hide, further down, does run it.
        confirm.OnFindClick();
        game.Run(0.5);
        Assert.Equal(0, closed);
        Assert.True(confirm.IsDestroyed || !confirm.IsShowed);

        GlobalSetting.Instance.STATUS = PLAYER_STATUS.PLAYING_CONQUER;
        var pvp = BattleTables.Of(game.World).Pvp;
        // An opponent has to exist beforehand, or the null check at the end would prove nothing
        // about Hide clearing it.
        pvp.pvpOpponentData = pvp.CreateAnOpponent();
        var again = PopupConfirm.Instance;
        again.Show(Opponent(), "1200", () => closed++, isInTournament: false);
        game.Run(0.5);
        // The second Hide must be harmless: the callback runs once for both.
        again.Hide();
        again.Hide();
        game.Run(0.5);
        Assert.Equal(1, closed);
        Assert.Null(pvp.pvpOpponentData);
    }

    [Fact]
    public void A_quick_match_plays_the_opponent_and_level_it_showed_and_only_its_fight_takes_a_play()
    {
        using var game = HomeGame.Start(prefs: p => p.SetInt(Const.WATCH_VIDEO_CONFIRM, 1));
        var player = PlayerData.Instance;
        player.HighestLevel = ChallengeRules.LevelUnlockPvP;
        HomeManager.Instance.OnOpenChallenges();
        game.Run(1);
        var cell = PopupDailyChallenges.Instance.Cell(PLAYER_STATUS.PLAYING_PVP);
        cell.SetInfo();
        // The count is read after SetInfo and must be above zero, so that the fight has a play to
        // take.
        var plays = player.DailyPvPPlays;
        Assert.True(plays > 0);
        cell.OnPlayClick();
        game.Run(1);
        var confirm = PopupConfirm.Instance;
        Assert.True(confirm.IsShowed);
        Assert.Equal(0, game.Prefs.GetInt(Const.WATCH_VIDEO_CONFIRM));
        var pvp = BattleTables.Of(game.World).Pvp;
        var shown = confirm.level;
        var opponent = pvp.pvpOpponentData;
        Assert.NotNull(opponent);
        Assert.Same(shown, pvp.pvpLevelData);

        // Two presses before any frame runs must start one fight and cost one play. Opening the
        // popup cost none, as plays was read before it.
        confirm.OnQuickmatchPvpClick();
        confirm.OnQuickmatchPvpClick();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        Assert.Equal(plays - 1, player.DailyPvPPlays);
        Assert.Equal(1, game.Prefs.GetInt(Sync.FREEPVPPLAYTIME));
        Assert.Same(shown, pvp.pvpLevelData);
        Assert.Same(opponent, pvp.pvpOpponentData);
        // The pattern yields the menu only if it exists, is not destroyed and is showing, so an
        // absent or hidden menu passes as null.
        Assert.Null(game.World.FindFirst<PopupDailyChallenges>() is { IsDestroyed: false, IsShowed: true } menu ? menu : null);
    }
}
