/*
 * Assembles the battle's node tree when the scene registered under SCENE_GAME is built. Build
 * makes the two sides, then their formations, then a GameManager holding references to them, and
 * hangs those same objects under one Battle node. BattleView.Build comes last, when the root
 * already holds that tree.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.AI;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Bosses;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Templates;

namespace Inkhold.Game.Scenes;

/// <summary>The battle scene: the battle's managers, both formations, the enemy's drivers and the templates.</summary>
public static class BattleScene
{
    // Pile positions on the player's half (x, lane); the enemy's mirror them.
    private static readonly Vector2[] s_piles = [new(-12.5f, 2.5f), new(-10.5f, 6.5f), new(-9f, 4f), new(-13.5f, 7.5f)];
    /// <summary>
    /// Handed to GameManager as a separate list; x runs from -4 to -2.5 here, against -13.5 to -9
    /// in s_piles.
    /// </summary>
    private static readonly Vector2[] s_middlePiles = [new(-3f, 3f), new(-2.5f, 6.5f), new(-4f, 5f)];

    /// <summary>Registers the scene, and the start-up steps that the battle's tables answer.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Foundation.Keys.Const.SCENE_GAME, Build);
    }

    public static void Build(World world, Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var player = new PlayerControl();
        var enemy = new EnemyControl();
        // Order is a lambda, so each call reads the side's current globalOrder rather than its
        // value at build time.
        var playerFormation = new Formation { isEnemy = false, Order = () => player.globalOrder };
        var enemyFormation = new Formation { isEnemy = true, Order = () => enemy.globalOrder };
        // These must be the very instances added to the tree below, or the manager would steer
        // objects outside the scene. The spreads copy the pile positions, so changing the
        // manager's lists leaves the static arrays intact for the next battle.
        var game = new GameManager
        {
            playerCtr = player,
            enemyCtr = enemy,
            boosterMgr = new BoosterManager(),
            playerFormation = playerFormation,
            enemyFormation = enemyFormation,
            unitTemplates = CombatantTemplates.All(),
            bossTemplates = BossTemplates.All(),
            goalTemplate = CombatantTemplates.Goal,
            goldPileTemplate = CombatantTemplates.GoldPile,
            listPosGoldPileNormal = [.. s_piles],
            listPosGoldPileMiddle = [.. s_middlePiles],
        };
        root.AddChild(new Node("Battle")
        {
            player,
            enemy,
            game.boosterMgr,
            new BoosterController(),
            new GameEventManager(),
            new Node("PlayerFormation") { playerFormation },
            new Node("EnemyFormation") { enemyFormation },
            game,
            new AITrainUnits(),
            new AIOrder(),
            new AICallNextWave(),
            new AIBoosterUsage(),
            TowerTemplates.Tower(isEnemy: false),
            TowerTemplates.Tower(isEnemy: true),
            new Node("Screen") { new ScreenMarker(Foundation.Global.GAMESCREEN.GAME) },
        });
        BattleView.BattleView.Build(world, root);
    }
}
