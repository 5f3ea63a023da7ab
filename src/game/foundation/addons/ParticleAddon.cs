using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Foundation.Addons;

/// <summary>A pooled effect that returns itself once its life has run out (game time), or only deactivates with
/// <see cref="NotKill"/>.</summary>
public sealed class ParticleAddon : Component
{
    private const float NoLife = -1f;

    public bool AutoDelAfterParticleDone = true;
    public float DelTimeInput = NoLife;
    public bool NotKill;

    /// <summary>The effect's own duration, in seconds; the automatic life.</summary>
    public float DelTime;

    private float _temp_delTime;

    protected override void OnEnable() => _temp_delTime = AutoDelAfterParticleDone ? DelTime : DelTimeInput;

    protected override void OnUpdate()
    {
        if (_temp_delTime >= 0)
        {
            _temp_delTime -= World.Clock.DeltaTime;
            return;
        }

        Leave(skipIfInactive: true);
    }

    protected override void OnDisable()
    {
        // The parent was deactivated while this object itself stays active: it leaves with it.
        if (Node.ActiveSelf && !Node.IsDestroyed && Node.World is not null)
            Leave(skipIfInactive: false);
    }

    private void Leave(bool skipIfInactive)
    {
        if (NotKill)
            Node.SetActive(false);
        else
            SimplePool.Despawn(Node, skipIfInactive);
    }
}
