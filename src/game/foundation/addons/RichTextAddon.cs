/*
 * Counts down a display time set by Init and then despawns its node. Init has to come after the
 * node is enabled, because OnEnable resets the time to negative infinity, and isIni marks a
 * countdown in progress.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Foundation.Addons;

/// <summary>A pooled floating text that returns itself after its display time (game time).</summary>
public sealed class RichTextAddon : Component
{
    public string text = "";
    public bool isIni;
    private float _temp_disTime;

    protected override void OnEnable() => _temp_disTime = float.NegativeInfinity;

    public void Init(string value, float despawnTime)
    {
        text = value;
        _temp_disTime = despawnTime;
        isIni = true;
    }

    protected override void OnUpdate()
    {
        if (!isIni)
            return;
        _temp_disTime -= World.Clock.DeltaTime;
        if (_temp_disTime > 0)
            return;
        // Cleared before despawning, so that an OnDisable raised by the despawn returns early
        // instead of despawning again.
        isIni = false;
        SimplePool.Despawn(Node, skipIfInactive: false);
    }

    protected override void OnDisable()
    {
        if (!isIni)
            return;
        isIni = false;
        if (!Node.IsDestroyed && Node.World is not null)
            SimplePool.Despawn(Node, skipIfInactive: false);
    }
}
