using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Spare;

/// <summary>A persistent message stub: the first copy stays across scene loads, later copies remove themselves.
/// Its message is never shown.</summary>
public sealed class IOSControl : Component
{
    private const float HideSeconds = 1f;

    public static IOSControl? Instance => World.CurrentOrNull is { } world ? InstanceSlot<IOSControl>.Of(world).Live : null;

    protected override void OnCreate()
    {
        var slot = InstanceSlot<IOSControl>.Of(World);
        if (slot.Live is not null)
        {
            Destroy();
            return;
        }

        slot.Instance = this;
        World.Scenes.KeepAcrossLoads(Node);
    }

    public void ShowMessage(string text)
    {
        _ = text;
        World.Routines.Start(HideLater(), this);
    }

    private static IEnumerator<Engine.Timing.Wait?> HideLater()
    {
        yield return Engine.Timing.Wait.Seconds(HideSeconds);
    }
}
