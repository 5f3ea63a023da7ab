/*
 * Builds the recipes from which plain units, the statue and the gold pile are made. All turns each
 * row of the kinds table into a template and adds the miner and the statue's archer, which have
 * classes of their own. A recipe creates its unit, passes it through Dressed for the shared
 * animations and inks, and lets Figure join it with a skeleton and a status.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Plain;

/// <summary>The templates of the plain kinds: a figure of the right skeleton with its animation lists.</summary>
public static class PlainTemplates
{
    public static readonly Color PlayerInk = Color.FromHex("#1B2440");
    public static readonly Color EnemyInk = Color.FromHex("#A8232D");

    /// <summary>
    /// These names must exist in the skeleton of each kind below, since Dressed gives them to them
    /// all.
    /// </summary>
    private const string Walk = "Chung/walk";
    private const string Idle = "Chung/idle";
    private const string KnockBack = "Chung/knockback";
    private const string Recover = "Chung/recover";
    private const string Die = "Chung/die";
    private const string Die2 = "Chung/die2";
    private const string Win = "Chung/Win";
    private const string Lose = "Chung/Lose";

    // The giant has no figure of its own yet: it fights in the swordman's, drawn twice as large.
    private static readonly (UnitType Kind, string Skeleton, string[] Attacks)[] s_kinds =
    [
        (UnitType.SWORD, "swordman", ["Swordman/Swordman_atk1", "Swordman/Swordman_atk2"]),
        (UnitType.ARCHER, "archer", ["Archer/Archer_atk1", "Archer/Archer_atk2"]),
        (UnitType.SPEAR, "spearman", ["Spearman/Spearman_atk1", "Spearman/Spearman_atk2"]),
        (UnitType.MAGE, "mage", ["Mage/Mage_atk"]),
        (UnitType.GIANT, "swordman", ["Swordman/Swordman_atk1", "Swordman/Swordman_charge"]),
        (UnitType.MINION, "minion", ["Minion/Minion_atk"]),
    ];

    /// <summary>One template per kind that has a figure.</summary>
    public static Dictionary<UnitType, Template> All()
    {
        var templates = new Dictionary<UnitType, Template>();
        // The recipe holds this row's own values and runs later, so each copy gets a new
        // PlainFighter of the right kind.
        foreach (var (kind, skeleton, attacks) in s_kinds)
            templates[kind] = new Template(kind.ToString(), () => Figure(skeleton, Dressed(new PlainFighter(kind), attacks)));
        // No attack list: the miner plays its strike by name, from PlainMiner.MineAnimation.
        templates[UnitType.MINER] = new Template(nameof(UnitType.MINER), () => Figure("miner", Dressed(new PlainMiner(), [])));
        templates[UnitType.BASE_ARCHER] = new Template(nameof(UnitType.BASE_ARCHER), () => Figure("archer", Dressed(new StatueArcher(), ["Archer/Archer_atk1"])));
        return templates;
    }

    /// <summary>
    /// Made once and the same on each read, whereas each call of All makes new templates.
    /// </summary>
    public static Template Goal { get; } = new("Goal", () => new Node { new Goal(), new UnitStatus() });

    public static Template GoldPile { get; } = new("GoldPile", () => new Node { new GoldPile() });

    private static Node Figure(string skeleton, UnitBase unit) => new() { new SkeletonAnimator(skeleton), new UnitStatus(), unit };

    private static UnitBase Dressed(UnitBase unit, string[] attacks)
    {
        // Copies the names, so a change to one unit's list leaves the kinds table as it was.
        unit._animAction = [.. attacks];
        unit._animWalk = [Walk];
        unit._animIdle = [Idle];
        unit._animKnockBack = [KnockBack];
        unit._animRecovery = [Recover];
        // An ordinary death has two animations to draw on, a death by knock-back only the second.
        unit._animDead = [Die, Die2];
        unit._animKnockBackDead = [Die2];
        unit._animCheer = [Win];
        unit._animLose = [Lose];
        unit.playerColor = PlayerInk;
        unit.enemyColor = EnemyInk;
        return unit;
    }
}
