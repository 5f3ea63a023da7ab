/*
 * Launches a pooled shot at the attack's event instead of hitting directly, handing it the target,
 * damage, position and signed scale.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses.Creatures;

/// <summary>The spitter: a burning seed that homes on its target.</summary>
public class Unit4C1 : ChapterOneUnitBase
{
    public const int StatRow = 12;

    public Template? projectile;

    protected override int Row => StatRow;

    protected override void Strike(UnitBase struck)
    {
        Sound(attack);
        if (projectile is null)
            return;
        var shot = SimplePool.Spawn<Shots.CreatureShot>(projectile, default);
        // The sign of the X scale gives the facing: positive is left.
        shot.Spawn(this, struck, damage, x, y, z, Node.LocalScale.X);
    }
}
