/*
 * Takes an arrow from the pool and launches it from the shooter's position, returning null when
 * there is no template.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Units.Projectiles;

/// <summary>How a bowman looses an arrow: a pooled one under the shooter's parent, from its hands.</summary>
public static class ArrowShot
{
    public static Arrow? Fire(Template? template, UnitBase shooter, UnitBase target, float damage, float startHeight, bool isArcherRain)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        ArgumentNullException.ThrowIfNull(target);
        if (template is null)
            return null;
        // A shooter without a parent node gets an arrow without one too.
        var node = shooter.Node.Parent is { } parent
            ? SimplePool.Spawn(template, default, 0, parent)
            : SimplePool.Spawn(template, default)!;
        var arrow = node.GetRequiredComponent<Arrow>();
        // Resets the pooled arrow, which would otherwise keep its last flight's target and damage.
        arrow.Spawn(shooter, target, damage, shooter.x, shooter.y + startHeight, shooter.z, isArcherRain);
        return arrow;
    }
}
