using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.BattleView;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Templates;

/// <summary>
/// The battle's pool templates: each kind's figure with its animation lists, tints, speeds, shots and effects,
/// and the statue and gold pile. Every copy is built anew from its recipe.
/// </summary>
public static class CombatantTemplates
{
    public static readonly Color PlayerInk = Color.FromHex("#1B2440");
    public static readonly Color EnemyInk = Color.FromHex("#A8232D");

    private const string Walk = "Chung/walk";
    private const string Idle2 = "Chung/idle2";
    private const string KnockBack = "Chung/knockback";
    private const string Recover = "Chung/recover";
    private const string Die = "Chung/die";
    private const string Die2 = "Chung/die2";
    private const string DieDivine = "Chung/die_divine";
    private const string Win = "Chung/Win";
    private const string Lose = "Chung/Lose";
    private const string StatueFall = "dead";

    // Speed factors of the attack and special animations: with each kind's table attack speed they play the
    // blows at about their drawn tempo.
    private const float SwordSwing = 0.46f;
    private const float SpearBash = 0.67f;
    private const float MageSummon = 0.77f;
    private const float GiantBlow = 0.5f;

    /// <summary>
    /// The giant's figure is drawn twice a soldier's height, and the battle also scales its node twice a soldier's:
    /// its renderer and its club's streak take one of the two back.
    /// </summary>
    private const float GiantTrailScale = 0.5f;

    private const float GiantPixelsPerUnit = 2 * FieldDressing.FigurePixelsPerUnit;

    /// <summary>One template per kind.</summary>
    public static Dictionary<UnitType, Template> All() => new()
    {
        [UnitType.MINER] = Kind(UnitType.MINER, "miner", () => new Miner { _animAction = ["Miner/Miner_khaimo"], vfxMine = Looks.MineStrike }),
        [UnitType.SWORD] = Kind(UnitType.SWORD, "swordman", () => new Swordman
        {
            _animAction = ["Swordman/Swordman_atk1", "Swordman/Swordman_atk2"],
            _chargeAttackAction = ["Swordman/Swordman_charge"],
            _animDefendIdle = ["Swordman/guard"],
            timeAnimAttack = SwordSwing,
        }),
        [UnitType.ARCHER] = Kind(UnitType.ARCHER, "archer", () => new Archer { _animAction = ["Archer/Archer_atk1", "Archer/Archer_atk2"] }),
        [UnitType.SPEAR] = Kind(UnitType.SPEAR, "spearman", () => new Spearman
        {
            _animAction = ["Spearman/Spearman_atk1", "Spearman/Spearman_atk2"],
            _shieldBashAction = ["Spearman/Spearman_bash"],
            _animDefendIdle = ["Spearman/Spearman_thuthe"],
            _animDefendWalk = ["Spearman/Spearman_thuthe_walk"],
            timeAnimSpecial = SpearBash,
        }, () => Looks.Trail("trails/spear", 1, "Trail/Spearman1", "Trail/Spearman2", "Trail/Spearman3")),
        [UnitType.MAGE] = Kind(UnitType.MAGE, "mage", () => new Mage
        {
            _animAction = ["Mage/Mage_atk"],
            _magicAction = ["Mage/Mage_summon"],
            magicTemplate = Looks.MagicMissile,
            lstVfxExplosion = [Looks.MageBlast],
            vfxGroundExplosion = Looks.SummonCircle,
            timeAnimSpecial = MageSummon,
        }),
        [UnitType.GIANT] = Kind(UnitType.GIANT, "giant", () => new Giant
        {
            _animAction = ["Giant/Giant_atk1", "Giant/Giant_atk2"],
            vfxRock = Looks.GiantSlam,
            timeAnimAttack = GiantBlow,
            timeAnimSpecial = GiantBlow,
        }, () => Looks.Trail("trails/giant", GiantTrailScale, "Trail/Giant1", "Trail/Giant2")),
        [UnitType.MINION] = Kind(UnitType.MINION, "minion", () => new Minion
        {
            _animAction = ["Minion/Minion_atk"],
            _chargeAttackAction = ["Minion/Minion_charge"],
            _spawnAnimation = ["Minion/Minion_spawn"],
        }),
        [UnitType.BASE_ARCHER] = new(nameof(UnitType.BASE_ARCHER), StatueArcher),
    };

    /// <summary>The statue: its pedestal and its figure, each a skeleton of its own, the figure drawn in front.</summary>
    public static Template Goal { get; } = new("Goal", Statue);

    public static Template GoldPile { get; } = new("GoldPile", () => new Node { new GoldPile() });

    /// <summary>A kind's figure; a weapon trail, when it has one, rides on it as a child.</summary>
    private static Template Kind(UnitType kind, string skeleton, Func<UnitBase> unit, Func<Node>? trail = null) => new(kind.ToString(), () =>
    {
        var figure = new Node(kind.ToString()) { new SkeletonAnimator(skeleton), new UnitStatus(), Dressed(unit()) };
        if (kind == UnitType.GIANT)
            figure.AddComponent(new SkeletonRenderer { PixelsPerUnit = GiantPixelsPerUnit });
        if (trail is not null)
            figure.AddChild(trail());
        return figure;
    });

    /// <summary>The statue's archer stands on the statue, where the field's dressing never looks: it brings its own renderer.</summary>
    private static Node StatueArcher()
    {
        var archer = Dressed(new BaseArcher
        {
            _animAction = ["Archer/Archer_atk1"],
            _animIdle = ["Archer/Archer_idle"],
        });
        return new Node(nameof(UnitType.BASE_ARCHER))
        {
            new SkeletonAnimator("statue-archer"),
            new SkeletonRenderer { PixelsPerUnit = FieldDressing.FigurePixelsPerUnit },
            new UnitStatus(),
            archer,
        };
    }

    private static Node Statue()
    {
        var lower = new SkeletonAnimator(Field.Goal.LowerSkeleton);
        var upper = new SkeletonAnimator(Field.Goal.UpperSkeleton);
        var lowerPart = new Node("Lower") { lower };
        var upperPart = new Node("Upper") { upper };
        var goal = new Goal
        {
            upperAnim = upper,
            lowerAnim = lower,
            upperPart = upperPart,
            lowerPart = lowerPart,
            _goalSkinList = [.. upper.Data.Skins.Select(static s => s.Name)],
            _playerGoalSkinList = [SkeletonData.DefaultSkinName],
            _animDead = [StatueFall],
        };
        return new Node("Goal") { goal, new UnitStatus(), lowerPart, upperPart };
    }

    private static UnitBase Dressed(UnitBase unit)
    {
        if (unit._animWalk.Count == 0)
            unit._animWalk = [Walk];
        if (unit._animIdle.Count == 0)
            unit._animIdle = [Idle2];
        unit._animKnockBack = [KnockBack];
        unit._animRecovery = [Recover];
        unit._animDead = [Die, Die2];
        unit._animKnockBackDead = [Die2];
        unit._animDivinePunishment = [DieDivine];
        unit._animCheer = [Win];
        unit._animLose = [Lose];
        unit.playerColor = PlayerInk;
        unit.enemyColor = EnemyInk;
        return unit;
    }
}
