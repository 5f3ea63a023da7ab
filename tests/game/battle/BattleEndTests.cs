/*
 * Checks that a battle stops changing once its result is set, and that a battle without a level
 * returns to the home scene. The first test wins, then calls the actions that could still alter
 * the army, clock, boosters or result, and compares with values taken right after the win. The
 * second does the same for the enemy side in two kinds of battle, letting time pass after a loss.
 */
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Tests.Battle;

public sealed class BattleEndTests
{
    [Fact]
    public void The_first_result_is_final()
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var game = battle.Manager;
        var player = PlayerData.Instance;
        var wins = player.CountTotalWin;
        var losses = player.CountTotalLose;
        var elite = game.InGameBoosters.First(b => b.BoosterType == PowerupName.SummonTheElite);
        elite.Booster!.Amount = 1;
        var offers = 0;
        elite.Screen = new OfferCounter(() => offers++);

        game.Win();
        // Taken after Win, so that the comparison below covers what the later calls do and not
        // what winning itself does.
        var army = game.playerUnitList.Count;
        var time = game.remainTime;
        game.ContinueGame();
        game.StartUnitAction();
        game.InstantTroopsActive();
        game.InstantHealActive();
        game.InstantTimeActive();
        elite.OnClickButton();
        // The first click had one booster in stock and this one has none, so both the showing of a
        // banner and the offer to buy are tried. The counter adds up both, and must stay at zero.
        elite.Booster.Amount = 0;
        elite.OnClickButton();
        battle.Run(3);
        game.Lose();
        game.Tie();

        Assert.Equal(GameResult.WIN, game.gameResult);
        Assert.Equal(army, game.playerUnitList.Count);
        Assert.Equal(time, game.remainTime);
        Assert.Equal(0, offers);
        Assert.False(game.isPlaying);
        Assert.False(game.IsFighting);
        Assert.Equal(wins + 1, player.CountTotalWin);
        Assert.Equal(losses, player.CountTotalLose);
        Assert.True(QuestRecord.Current.IsCurrentQuestComplete());
    }

    /// <summary>Counts the banners shown and the offers made.</summary>
    private sealed class OfferCounter(Action counted) : IBoosterScreen
    {
        public void Message(string text)
        {
        }

        public void Banner(PowerupName booster, Action shown) => counted();

        public void OfferToBuy(PowerupName booster, Action bought) => counted();
    }

    private const int RoomToTrain = 10;
    private const int GoldToTrain = 5000;

    [Theory]
    [InlineData("survival")]
    [InlineData("daily")]
    public void The_enemy_drivers_stop_at_the_result(string kind)
    {
        using var driver = KindBattle.Started(kind);
        EnemyControl enemy;
        (int Units, float Gold, float Peace) before;
        // The world is entered for the set-up alone and left again before Wait runs the frames;
        // enemy is declared outside so that it can be read afterwards.
        using (driver.World.Enter())
        {
            var game = GameManager.Instance;
            game.Lose();
            enemy = game.enemyCtr;
            // Room and gold enough to train, had the drivers gone on.
            enemy.maxPopulation += RoomToTrain;
            enemy.gold += GoldToTrain;
            // Recorded after the extra gold and room are added, or the 5000 would hide a purchase.
            before = (enemy.totalUnitNumber, enemy.gold, enemy.peaceTimeCounter);
        }

        driver.Wait(5);

        Assert.Equal(before.Units, enemy.totalUnitNumber);
        // Gold may rise, so income does not fail the test; a drop would mean spending.
        Assert.True(enemy.gold >= before.Gold, "the enemy bought nothing");
        Assert.Equal(before.Peace, enemy.peaceTimeCounter);
    }

    [Fact]
    public void A_battle_kind_without_a_level_goes_home()
    {
        using var battle = new BattleFixture();
        // The status is set before the scene is loaded, so the battle starts up with a kind that
        // has no level.
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.PLAYING_BATTLE;
        battle.Game.World.Scenes.Load(Const.SCENE_GAME);

        battle.Game.RunUntil(() => battle.Game.World.Scenes.Active.Name == Const.SCENE_HOME);
    }
}
