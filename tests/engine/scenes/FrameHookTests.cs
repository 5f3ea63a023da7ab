using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Tests.Scenes;

/// <summary>A frame calls only the kinds of component that have frame or step hooks of their own: these are the
/// cases where skipping the others could lose or reorder a call.</summary>
public sealed class FrameHookTests
{
    [Fact]
    public void Hooks_reach_every_kind_that_has_them_inherited_ones_too_in_registration_order()
    {
        var log = new List<string>();
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        Node? late = null;
        world.Scenes.Register("Test", (_, root) => root.Add(new Node("a")
        {
            new Silent(),
            new Stepper(log, "step"),
            new HookRecorder(log),
            new Inheriting(log, "inherited"),
            new ActionComponent(() =>
            {
                if (late is not null)
                    return;
                // Joins after the walk of this frame began: its first update comes with its start, next frame.
                late = new Node("late") { new HookRecorder(log) };
                World.Current.Scenes.Active.Root.AddChild(late);
            }),
        }));
        world.Scenes.Load("Test");
        world.RunFrame();
        Assert.Equal(["update a", "inherited"], Updates(log));

        log.Clear();
        world.RunFrame();
        world.RunFrame();
        Assert.Equal(["update a", "inherited", "update late", "update a", "inherited", "update late"], Updates(log));
        Assert.Contains("step", log);

        late!.Destroy();
        log.Clear();
        world.RunFrame();
        Assert.Equal(["update a", "inherited"], Updates(log));
    }

    private static List<string> Updates(List<string> log) =>
        [.. log.Where(line => line.StartsWith("update", StringComparison.Ordinal) || line == "inherited")];

    private sealed class Silent : Component;

    private sealed class Stepper(List<string> log, string name) : Component
    {
        protected internal override void OnStep() => log.Add(name);
    }

    private abstract class UpdatingBase(List<string> log, string name) : Component
    {
        protected internal override void OnUpdate() => log.Add(name);
    }

    private sealed class Inheriting(List<string> log, string name) : UpdatingBase(log, name);
}
