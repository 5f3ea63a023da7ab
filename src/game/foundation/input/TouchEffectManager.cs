using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Input;

/// <summary>A short pooled effect wherever the screen is pressed, gone after half a second of game time.</summary>
public sealed class TouchEffectManager : Component
{
    public const float EffectSeconds = 0.5f;

    /// <summary>The effect; its look sets it.</summary>
    public Template touchEff = new("TouchEffect", static () => new Node());

    protected override void OnCreate()
    {
        var slot = InstanceSlot<TouchEffectManager>.Of(World);
        if (slot.Live is not null)
        {
            Node.Destroy();
            return;
        }

        slot.Instance = this;
        World.Scenes.KeepAcrossLoads(Node);
    }

    public void Init() => SimplePool.Preload(touchEff, 1);

    protected override void OnUpdate()
    {
        if (World.TryGetService<IPointerState>() is not { WentDownThisFrame: true } pointer)
            return;
        var effect = SimplePool.Spawn(touchEff, pointer.WorldPosition, 0f, Node);
        SimplePool.Despawn(effect, delay: EffectSeconds);
    }
}
