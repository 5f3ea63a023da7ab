using System.Numerics;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.Battle.Units.Templates;

namespace Inkhold.Game.Battle.Field;

/// <summary>
/// Where the statue archers are drawn on their tower. The rules keep them between two posts less than a unit
/// apart at rest, at the depths they were given, which drew the three as one clump at the top's back edge. Each
/// archer holds a place of its own along the top instead, and steps toward the field by as much of
/// <see cref="Step"/> as it has walked from its back post to its front post; all stand on the same floor.
/// </summary>
public static class TowerTop
{
    /// <summary>Rest places along the top, in world units from its middle toward the field.</summary>
    private static readonly float[] s_rest = [-1.9f, -0.45f, 1f];

    public static int Places => s_rest.Length;

    /// <summary>How far an archer is drawn stepping forward to shoot.</summary>
    public const float Step = 0.7f;

    /// <summary>The depth whose ground line the top's floor is drawn at: the archers' feet just behind the parapet.</summary>
    public const float FloorDepth = 2f;

    /// <summary>Game seconds into its idle at which an archer at each place starts.</summary>
    private const float IdlePhaseStep = 0.37f;

    public static float IdlePhase(int place) => IdlePhaseStep * (place % s_rest.Length);

    /// <summary>The first place no other living archer on the same top holds; the places wrap past three.</summary>
    public static int FreePlace(IReadOnlyList<UnitBase> side, UnitBase archer)
    {
        ArgumentNullException.ThrowIfNull(side);
        Span<bool> taken = stackalloc bool[s_rest.Length];
        foreach (var other in side)
        {
            if (other != archer && other.live && other.Node.ActiveInHierarchy && other is BaseArcher posted)
                taken[posted.towerPlace % s_rest.Length] = true;
        }

        var free = taken.IndexOf(false);
        return free >= 0 ? free : side.Count % s_rest.Length;
    }

    /// <summary>
    /// The shift from an archer's projected place to its drawn one: its place on the top, <paramref name="forward"/>
    /// (0 at the back post, 1 at the front one) of the step toward the field, its feet on the floor.
    /// </summary>
    public static Vector2 Shift(bool isEnemy, int place, float forward, float x, float z)
    {
        var middle = isEnemy ? TowerTemplates.EnemyTowerX : TowerTemplates.PlayerTowerX;
        var toField = isEnemy ? -1f : 1f;
        var drawnX = middle + (toField * (s_rest[place % s_rest.Length] + (Step * Math.Clamp(forward, 0, 1))));
        return new Vector2(drawnX - x, (FloorDepth - z) * ObjectBase.DEPTH_RATIO);
    }
}
