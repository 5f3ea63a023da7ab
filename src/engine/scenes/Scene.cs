namespace Inkhold.Engine.Scenes;

/// <summary>A loaded scene: a name and the root under which its objects live.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
        Root = new Node($"[{name}]") { Scene = this };
    }

    public string Name { get; }

    public Node Root { get; }

    public bool IsLoaded { get; internal set; } = true;
}

/// <summary>Builds a scene's objects; the compiler is the scene editor.</summary>
public delegate void SceneBuilder(World world, Node root);

/// <summary>A recipe for an object that is built again for every copy (units, effects, popups).</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a fresh, detached copy; nothing of it is alive until it is attached to a world.</summary>
    public Node Build()
    {
        var node = build();
        node.Name = Name;
        return node;
    }

    public override string ToString() => Name;
}
