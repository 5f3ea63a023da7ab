/*
 * Runs short battles in a BattleFixture and checks the sight of a reward or event together with
 * the state behind it: gold texts over miners, flying coins, fireworks, a giant's dust and the
 * daily giant task. A test sets the scene by hand, steps the battle with Run or RunUntil, then
 * looks through the world for active effects. Game singletons are reached inside a World.Enter
 * scope, and the battle is stepped outside it. Shots.Take only adds pictures and decides no
 * result.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.BattleView.Effects;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class RewardEffectTests
{
    /// <summary>Gold the statue may pay on its own while a test waits.</summary>
    private const float IncomeSlack = 200;

    /// <summary>
    /// Numbers whose node or a parent is switched off are left out, so only texts on screen at this
    /// moment are returned.
    /// </summary>
    private static List<string> ShownTexts(BattleFixture battle) =>
        [.. battle.Game.World.FindAll<FloatingNumber>().Where(n => n.Node.ActiveInHierarchy).Select(n => n.Label.Text)];

    /// <summary>Puts the camera over a place of the field at once, for the pictures.</summary>
    private static void Watch(BattleFixture battle, float x)
    {
        using (battle.Game.World.Enter())
            Inkhold.Game.BattleView.Camera.BattleCamera.Current?.MoveToAPoint(x);
        battle.Run(1);
    }

    /// <summary>
    /// Matches a sprite by the frames its look can play, not by the frame it shows now, so one
    /// frame name finds the sprite through its whole animation.
    /// </summary>
    private static int Showing(BattleFixture battle, string frame) =>
        battle.Game.World.FindAll<EffectSprite>().Count(s => s.Node.ActiveInHierarchy && s.Look.Frames.Contains(frame));

    [Fact]
    public void Each_player_miner_shows_its_own_drop_and_an_enemy_miner_none()
    {
        using var battle = new BattleFixture();
        var first = (Miner)battle.Spawn(UnitType.MINER, isEnemy: false, x: -19.1f);
        var second = (Miner)battle.Spawn(UnitType.MINER, isEnemy: false, x: -19.1f, z: 3);
        var enemy = (Miner)battle.Spawn(UnitType.MINER, isEnemy: true, x: 19.1f);
        Watch(battle, -17);
        // Three different loads tell the miners apart by text alone: 10.7 must read "+10", with
        // the fraction dropped, and 23 can only have come from the enemy.
        foreach (var (miner, gold) in new[] { (first, 10.7f), (second, 14f), (enemy, 23f) })
        {
            miner._goldHolding = gold;
            miner.substate = MinerSubState.DROPOFF;
        }

        // The enemy's load must be gone too, otherwise a missing "+23" could simply mean that it
        // had not delivered yet.
        battle.Game.RunUntil(() => first._goldHolding == 0 && second._goldHolding == 0 && enemy._goldHolding == 0, 3);
        battle.Run(0.3);
        Shots.Take(battle.Game.World, "plus-gold");

        var shown = ShownTexts(battle);
        Assert.Contains("+10", shown);
        Assert.Contains("+14", shown);
        Assert.DoesNotContain("+23", shown);
    }

    [Fact]
    public void Raining_gold_flies_from_its_button_and_credits_the_whole_amount_once_as_the_last_coin_lands()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var purse = battle.Manager.playerCtr;
        // The booster table offers no raining gold on the bar, so its button is put there by hand.
        using (world.Enter())
            world.FindFirst<BattleHud>()!.ActiveBoosterControlPanel();
        battle.Run(0.1);
        using (world.Enter())
            world.FindFirst<BoosterBar>()!.Node.Find("Boosters")!.AddChild(new Node($"OnBooster{(int)PowerupName.RainingGold}") { new UiRect() });
        // Read after the button is in place and right before the reward, so that little other
        // income falls into the difference.
        var before = purse.gold;

        using (world.Enter())
            BoosterManager.Instance.RainingGold();
        battle.Run(0.2);
        Shots.Take(world, "raining-gold");

        Assert.Equal(EffectUIManager.IconsPerReward, world.FindAll<Item>().Count(i => i.type == Item.TypeItem.CoinInGametoTrainUnit));
        // The coins are still in the air: a gain of 0 to 200 leaves room for the statue's income
        // but not for the 1000.
        Assert.InRange(purse.gold - before, 0, IncomeSlack);
        battle.Run(2);
        Assert.Empty(world.FindAll<Item>());
        // Accepts 1000 to 1200. A missing credit would stay near 0 and a second one would reach
        // 2000, so both would fail.
        Assert.InRange(purse.gold - before, 1000, 1000 + IncomeSlack);
    }

    [Fact]
    public void Raining_gold_with_no_button_to_fly_from_is_credited_at_once()
    {
        using var battle = new BattleFixture();
        var purse = battle.Manager.playerCtr;
        var before = purse.gold;
        using (battle.Game.World.Enter())
            BoosterManager.Instance.RainingGold();
        // Exact equality holds here because no frame runs between the two readings, so no statue
        // income can slip in.
        Assert.Equal(before + 1000, purse.gold);
    }

    [Fact]
    public void A_win_sets_off_fireworks_and_a_walking_giant_raises_dust_that_settles_when_it_stops()
    {
        using var battle = new BattleFixture();
        var giant = (Giant)battle.Spawn(UnitType.GIANT, isEnemy: false, x: -20);
        Watch(battle, -16);
        battle.Game.RunUntil(() => Showing(battle, "dust") > 0, 3);
        Shots.Take(battle.Game.World, "giant-dust");
        Assert.True(giant.vfxRockImpact.IsPlaying);

        using (battle.Game.World.Enter())
        {
            // One point more than its health kills the giant in a single hit; its death is what
            // stops the walking here.
            giant.Hit(giant.health + 1, giant, knock: false, counter: false, enableBlood: false);
            battle.Manager.Win();
        }

        // Checked before another frame runs: the source of the dust stops with the death, while
        // dust already in the air is checked only after the fireworks.
        Assert.False(giant.vfxRockImpact.IsPlaying);
        battle.Game.RunUntil(() => Showing(battle, "firework-0") + Showing(battle, "firework-1") + Showing(battle, "firework-2") > 0, 4);
        battle.Run(1.2);
        Shots.Take(battle.Game.World, "fireworks");
        Assert.Equal(0, Showing(battle, "dust"));
    }

    [Fact]
    public void An_enemy_giants_fall_counts_for_the_daily_task_and_a_players_does_not()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        int Kills()
        {
            using (world.Enter())
                return AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_kill_giant).progress;
        }

        // Progress is compared with this first reading, so earlier kills do not matter: two giants
        // die the same way and the count may rise by one only.
        var before = Kills();
        var mine = battle.Spawn(UnitType.GIANT, isEnemy: false, x: -20);
        var theirs = battle.Spawn(UnitType.GIANT, isEnemy: true, x: 20);
        using (world.Enter())
        {
            foreach (var giant in new UnitBase[] { mine, theirs })
                giant.Hit(giant.health + 1, giant, knock: false, counter: false, enableBlood: false);
        }

        Assert.Equal(before + 1, Kills());
    }
}
