using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Game.Battle.Units.Looks;

/// <summary>
/// A weapon's swing drawn apart from the figure: a child skeleton at the unit's place and facing that plays one
/// streak a swing, just in front of its unit.
/// </summary>
public sealed class WeaponTrail : Component
{
    /// <summary>The streak runs a little quicker than the swing that calls it.</summary>
    private const float SpeedFactor = 1.2f;

    private const int Track = 0;

    private readonly string[] _trails;
    private SkeletonAnimator _skeleton = null!;

    /// <param name="trails">The streak animations, by the index the swings ask for.</param>
    public WeaponTrail(params string[] trails) => _trails = trails;

    protected override void OnCreate() => _skeleton = Node.GetRequiredComponent<SkeletonAnimator>();

    /// <summary>Plays streak <paramref name="index"/> (the first when out of range), one order above <paramref name="order"/>.</summary>
    public void Active(int index, int order, float animationSpeed)
    {
        if (_trails.Length == 0)
            return;
        var name = _trails[index >= 0 && index < _trails.Length ? index : 0];
        Node.DrawOrder = order + 1;
        _skeleton.TimeScale = animationSpeed * SpeedFactor;
        _skeleton.SetAnimation(Track, name, false);
    }
}
