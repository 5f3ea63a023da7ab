/*
 * Pins down when a world calls the hooks of its components, and in which order, as scenes load and
 * nodes are spawned, hidden, shown or destroyed. Most tests put a HookRecorder on a node, drive
 * the world with RunFrame, and compare the whole log, so a missing, extra or misplaced call fails
 * them. ActionComponent and Reshaper make changes from inside a hook, where the world is in the
 * middle of a walk. Other tests cover transforms, the separation of two worlds and the fault
 * policies.
 */
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    /// <summary>
    /// With Throw, an exception inside a hook leaves RunFrame and fails the test instead of being
    /// passed over.
    /// </summary>
    private static World NewWorld() => new(new WorldOptions { FaultPolicy = FaultPolicy.Throw });

    [Fact]
    public void A_built_tree_runs_every_creation_hook_before_any_start_parent_first()
    {
        var log = new List<string>();
        var world = NewWorld();
        world.Scenes.Register("Test", (_, root) => root.Add(new Node("a") { new HookRecorder(log), new Node("b") { new HookRecorder(log) } }));
        world.Scenes.Load("Test");
        Assert.Empty(log);

        world.RunFrame();

        // Create and enable run as a pair per node, parent before child. Only when the whole tree
        // has had both do the starts run, so a start can rely on nodes deeper in the tree.
        Assert.Equal(["create a", "enable a", "create b", "enable b", "start a", "start b", "update a", "update b"], log);
    }

    [Fact]
    public void A_scene_load_waits_for_the_next_frame_and_ends_the_old_scene()
    {
        var log = new List<string>();
        var world = NewWorld();
        world.Scenes.Register("One", (_, root) => root.Add(new Node("old") { new HookRecorder(log) }));
        world.Scenes.Register("Two", (_, root) => root.Add(new Node("new") { new HookRecorder(log) }));
        world.Scenes.Load("One");
        world.RunFrame();
        log.Clear();

        var load = world.Scenes.Load("Two");
        Assert.False(load.IsDone);
        world.RunFrame();

        Assert.True(load.IsDone);
        // The old scene is taken down completely before the first hook of the new one, all within
        // one frame.
        Assert.Equal(["disable old", "destroy old", "create new", "enable new", "start new", "update new"], log);
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load()
    {
        var world = NewWorld();
        var keeper = new Node("keeper");
        world.Scenes.Register("One", (_, root) => root.Add(keeper));
        world.Scenes.Register("Two", (_, _) => { });
        world.Scenes.Load("One");
        world.RunFrame();

        // Has to come before the frame that carries out the load, which ends what is still in the
        // old scene. The node then belongs to the Persistent scene.
        world.Scenes.KeepAcrossLoads(keeper);
        world.Scenes.Load("Two");
        world.RunFrame();

        Assert.False(keeper.IsDestroyed);
        Assert.Equal(world.Scenes.Persistent, keeper.Scene);
    }

    [Fact]
    public void Deactivating_runs_disable_and_reactivating_does_not_start_again()
    {
        var log = new List<string>();
        var world = NewWorld();
        var node = new Node("n") { new HookRecorder(log) };
        world.Scenes.Spawn(node);
        world.RunFrame();
        log.Clear();

        node.SetActive(false);
        // This frame adds nothing to the log: an inactive node gets no update.
        world.RunFrame();
        node.SetActive(true);
        world.RunFrame();

        Assert.Equal(["disable n", "enable n", "update n"], log);
    }

    [Fact]
    public void An_inactive_object_is_found_by_type_before_its_hooks_have_run()
    {
        var log = new List<string>();
        var world = NewWorld();
        var hidden = new Node("hidden") { new HookRecorder(log) };
        hidden.SetActive(false);
        world.Scenes.Spawn(hidden);

        Assert.NotNull(world.FindFirst<HookRecorder>());
        Assert.Empty(log);

        hidden.SetActive(true);
        // Showing the node runs create and enable inside SetActive itself, without a frame; start
        // is left for the next frame.
        Assert.Equal(["create hidden", "enable hidden"], log);
    }

    [Fact]
    public void Showing_a_tree_built_hidden_survives_hooks_that_change_it()
    {
        var log = new List<string>();
        var world = NewWorld();
        var doomed = new Node("doomed") { new HookRecorder(log) };
        var panel = new Node("panel")
        {
            new Reshaper(shown =>
            {
                // Reshaper is listed before the recorder, so this removes the recorder before its
                // create hook has run. Only the replacement writes "create panel", once.
                shown.Node.GetComponent<HookRecorder>()!.Destroy();
                shown.Node.AddComponent(new HookRecorder(log));
                doomed.Destroy();
                shown.Node.AddChild(new Node("added") { new HookRecorder(log) });
            }),
            new HookRecorder(log),
            doomed,
            new Node("kept") { new HookRecorder(log) },
        };
        // Hidden before the spawn, so no hook runs until SetActive(true) below walks the tree.
        panel.SetActive(false);
        world.Scenes.Spawn(panel);

        panel.SetActive(true);

        Assert.True(doomed.IsDestroyed);
        // "added" comes before "kept" because its hooks run inside AddChild, while the outer walk
        // has not yet reached "kept". "doomed" is gone before its turn and leaves no line.
        Assert.Equal(["create panel", "enable panel", "create added", "enable added", "create kept", "enable kept"], log);
    }

    [Fact]
    public void Destroying_during_a_frame_is_safe_and_the_object_tests_as_absent()
    {
        var world = NewWorld();
        var victim = new Node("victim") { new HookRecorder([]) };
        var killer = new Node("killer") { new ActionComponent(() => victim.Destroy()) };
        // Spawned first, so the killer updates ahead of its victim. In the second frame it calls
        // Destroy on a node already destroyed, which must not throw.
        world.Scenes.Spawn(killer);
        world.Scenes.Spawn(victim);

        world.RunFrame();
        world.RunFrame();

        Assert.True(victim.IsDestroyed);
        Assert.Null(world.FindFirst<HookRecorder>());
    }

    [Fact]
    public void Spawning_during_a_frame_starts_the_new_object_on_the_next_frame()
    {
        var log = new List<string>();
        var world = NewWorld();
        var spawned = false;
        world.Scenes.Spawn(new Node("spawner")
        {
            new ActionComponent(() =>
            {
                // The action runs each frame; without this guard the second frame would add
                // another child and more log lines.
                if (spawned)
                    return;
                spawned = true;
                World.Current.Scenes.Spawn(new Node("child") { new HookRecorder(log) });
            }),
        });

        world.RunFrame();
        Assert.Equal(["create child", "enable child"], log);
        world.RunFrame();
        Assert.Equal(["create child", "enable child", "start child", "update child"], log);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_position_and_mirroring()
    {
        var mirror = new Node("mirror") { LocalPosition = new(10, 0), LocalScale = new(-1, 1) };
        var child = new Node("child") { LocalPosition = new(2, 3) };
        mirror.AddChild(child);
        // The parent's scale of -1 flips the child's x: 10 - 2 = 8, while y stays 0 + 3 = 3.
        Assert.Equal(new System.Numerics.Vector2(8, 3), child.Position);

        var other = new Node("other") { LocalPosition = new(-5, 1) };
        // To stay at (8, 3) under a parent at (-5, 1), the child's local position has to become
        // (13, 2), and its own scale has to take over the mirroring.
        child.SetParent(other, keepWorldPosition: true);

        Assert.Equal(8, child.Position.X, 4);
        Assert.Equal(3, child.Position.Y, 4);
        Assert.True(child.WorldScale.X < 0);
    }

    [Fact]
    public void Two_worlds_run_side_by_side_without_touching_each_other()
    {
        var first = new World(new WorldOptions { Seed = 1, FaultPolicy = FaultPolicy.Throw });
        var second = new World(new WorldOptions { Seed = 1, FaultPolicy = FaultPolicy.Throw });
        var seen = new List<(string, World)>();
        first.Scenes.Spawn(new Node("a") { new ActionComponent(() => seen.Add(("a", World.Current))) });
        second.Scenes.Spawn(new Node("b") { new ActionComponent(() => seen.Add(("b", World.Current))) });
        // A scale of 0 stops game time only: the second world's update hook still runs, as the
        // seen list shows.
        second.Clock.Scale = 0;

        first.RunFrame();
        second.RunFrame();

        Assert.Equal([("a", first), ("b", second)], seen);
        // Equal seeds give equal first draws, so a generator shared by the worlds would show up
        // here.
        Assert.Equal(first.Random.Range(0, 1000), second.Random.Range(0, 1000));
        Assert.True(first.Clock.GameTime > 0);
        Assert.Equal(0, second.Clock.GameTime);
        Assert.Null(World.CurrentOrNull);
    }

    [Fact]
    public void A_faulting_hook_is_logged_and_the_frame_goes_on_for_players()
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.LogAndContinue });
        var ran = false;
        world.Scenes.Spawn(new Node("bad") { new ActionComponent(() => throw new InvalidOperationException("boom")) });
        // Spawned after the faulting node, so its update can only run if the frame carries on past
        // the exception.
        world.Scenes.Spawn(new Node("good") { new ActionComponent(() => ran = true) });

        world.RunFrame();

        Assert.True(ran);
    }

    [Fact]
    public void A_faulting_hook_fails_the_run_under_the_strict_policy()
    {
        var world = NewWorld();
        world.Scenes.Spawn(new Node("bad") { new ActionComponent(() => throw new InvalidOperationException("boom")) });

        // Assert.Throws accepts only this exact type, so the hook's exception has to arrive
        // unwrapped.
        Assert.Throws<InvalidOperationException>(world.RunFrame);
    }
}

/// <summary>Runs an action every frame.</summary>
/// <summary>Changes its own node's tree when it is first enabled.</summary>
internal sealed class Reshaper(Action<Component> onEnable) : Component
{
    private bool _done;

    protected internal override void OnEnable()
    {
        if (_done)
            return;
        // Set before the call, so an enable caused by the handler's own changes cannot run it a
        // second time.
        _done = true;
        onEnable(this);
    }
}

/// <summary>
/// Lets a test run a lambda in the update phase of a frame. What the lambda throws goes on to the
/// world's fault policy.
/// </summary>
internal sealed class ActionComponent(Action onUpdate) : Component
{
    protected internal override void OnUpdate() => onUpdate();
}
