using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Game.Battle.Units.Looks;

/// <summary>
/// A weapon's swing drawn apart from the figure: a child skeleton at the unit's place and facing that plays one
/// streak a swing, just in front of its unit, in the colour of its unit's side.
/// </summary>
public sealed class WeaponTrail : Component
{
    /// <summary>The streak runs a little quicker than the swing that calls it.</summary>
    private const float SpeedFactor = 1.2f;

    private const int Track = 0;

    /// <summary>The skin of the enemy's streaks; the player's are the default.</summary>
    public const string EnemySkin = "enemy";

    private readonly string[] _trails;
    private SkeletonAnimator _skeleton = null!;
    private bool? _dressedEnemy;

    /// <param name="trails">The streak animations, by the index the swings ask for.</param>
    public WeaponTrail(params string[] trails) => _trails = trails;

    protected override void OnCreate() => _skeleton = Node.GetRequiredComponent<SkeletonAnimator>();

    /// <summary>Plays streak <paramref name="index"/> (the first when out of range), one order above <paramref name="order"/>.</summary>
    public void Active(int index, int order, float animationSpeed)
    {
        if (_trails.Length == 0)
            return;
        var name = _trails[index >= 0 && index < _trails.Length ? index : 0];
        DressForSide();
        Node.DrawOrder = order + 1;
        _skeleton.TimeScale = animationSpeed * SpeedFactor;
        _skeleton.SetAnimation(Track, name, false);
    }

    /// <summary>A pooled figure may come back on the other side: the streak follows the unit it rides on.</summary>
    private void DressForSide()
    {
        var enemy = Node.Parent?.GetComponent<UnitBase>()?.IsEnemy == true;
        if (enemy == _dressedEnemy)
            return;
        _dressedEnemy = enemy;
        var skin = (enemy ? _skeleton.Data.TryFindSkin(EnemySkin) : null) ?? _skeleton.Data.TryFindSkin(SkeletonData.DefaultSkinName);
        if (skin is null)
            return;
        _skeleton.Skeleton.SetSkin(skin);
        _skeleton.Skeleton.SetSlotsToSetupPose();
    }
}
