using System.Numerics;

namespace Inkhold.Engine.Scenes;

/// <summary>
/// Loads scenes by name. A load never happens inside the call that asks for it: it runs at the start of the next
/// frame, destroys the old scene's objects (except those kept across loads) and builds the new scene whole before
/// any of its creation hooks run.
/// </summary>
public sealed class SceneDirector
{
    private readonly World _world;
    private readonly Dictionary<string, SceneBuilder> _builders = [];
    private (string Name, SceneLoad Load)? _pending;

    internal SceneDirector(World world)
    {
        _world = world;
        Persistent = new Scene("Persistent");
        world.Attach(Persistent.Root, Persistent);
        Active = new Scene("Empty");
        world.Attach(Active.Root, Active);
    }

    /// <summary>The scene that is shown now.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects that outlive scene loads live under this scene's root.</summary>
    public Scene Persistent { get; }

    public Signal<Scene> Loaded { get; } = new();

    /// <summary>Scenes built so far: a window compares it with the count at its last frame to see a change.</summary>
    public int Built { get; private set; }

    /// <summary>Whether the window still shows the last scene's final frame over the active scene while it draws the
    /// new scene's first frames out of sight: its pictures arrive and the GPU meets its drawing there. The world
    /// waits meanwhile, so that the scene starts (a fade, an opening pan) as it is first seen.</summary>
    public bool IsCovered { get; internal set; }

    /// <summary>Whether a scene has been asked for and builds at the start of the next frame.</summary>
    public bool IsLoadPending => _pending is not null;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; it loads at the start of the next frame. A later request replaces an earlier one.</summary>
    public SceneLoad Load(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        _pending?.Load.Complete(false);
        var load = new SceneLoad(name);
        _pending = (name, load);
        return load;
    }

    /// <summary>Moves a node (and its children) under the persistent root, so that scene loads keep it.</summary>
    public void KeepAcrossLoads(Node node)
    {
        if (node.Scene == Persistent)
            return;
        var root = node;
        while (root.Parent is { } parent && parent != Active.Root)
            root = parent;
        root.SetParent(Persistent.Root, keepWorldPosition: true);
    }

    /// <summary>Adds a built node at the root of the active scene, running its hooks.</summary>
    public Node Spawn(Node node, Node? parent = null)
    {
        (parent ?? Active.Root).AddChild(node);
        return node;
    }

    /// <summary>Builds a copy of a template under <paramref name="parent"/> (or the active scene's root).</summary>
    public Node Instantiate(Template template, Vector2 position = default, Node? parent = null)
    {
        var node = template.Build();
        node.LocalPosition = position;
        return Spawn(node, parent);
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is not { } pending)
            return;
        _pending = null;
        var old = Active;
        old.IsLoaded = false;
        _world.Routines.EndScene(old);
        old.Root.Destroy();

        var scene = new Scene(pending.Name);
        _builders[pending.Name](_world, scene.Root);
        Active = scene;
        Built++;
        _world.Attach(scene.Root, scene);
        pending.Load.Complete(true);
        Loaded.Raise(Active);
    }
}

/// <summary>A scene request; <see cref="IsDone"/> turns true once the scene has been built.</summary>
public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;

    public bool IsDone { get; private set; }

    /// <summary>False when a later request replaced this one before it ran.</summary>
    public bool Succeeded { get; private set; }

    internal void Complete(bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
    }
}
