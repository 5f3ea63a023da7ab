using System.Buffers;
using System.Collections;
using System.Numerics;

namespace Inkhold.Engine.Scenes;

/// <summary>
/// One object of the scene tree: a name, a 2D transform, an active flag, a draw order and a list of components.
/// Nodes are built freely (collection initialisers take child nodes and components) and come alive when they are
/// attached under a world's scene; only then do their components' hooks run.
/// </summary>
public sealed partial class Node : IEnumerable
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private bool _worldMatrixDirty = true;
    private bool _activeSelf = true;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    /// <summary>A free label that searches and trigger areas match against.</summary>
    public string? Tag { get; set; }

    /// <summary>Higher draws later (on top). Ties keep tree order.</summary>
    public int DrawOrder { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The world this node lives in, or null while it is being built or after it was destroyed.</summary>
    public World? World { get; private set; }

    /// <summary>The scene that owns this node (null for persistent objects and nodes outside a world).</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this node is alive: attached to a world and not destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every ancestor.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public void Add(Component component) => AddComponent(component);

    public void Add(Node child) => AddChild(child);

    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();

    public override string ToString() => Name;

    // ---- Components ---------------------------------------------------------------------------------------------

    /// <summary>Adds a component; on a live, active node its creation and enable hooks run at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.Node is not null)
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.Node.Name}'.");
        component.Node = this;
        _components.Add(component);
        World?.Register(component, runHooks: true);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Depth first, this node included; inactive nodes too when <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }

        foreach (var child in _children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    // ---- Tree ---------------------------------------------------------------------------------------------------

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public Node AddChild(Node child, bool keepWorldPosition = false)
    {
        child.SetParent(this, keepWorldPosition);
        return child;
    }

    /// <summary>Moves this node under <paramref name="parent"/> (null: the root of its scene), by default keeping where it stands.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        parent ??= World is { } owner ? (Scene ?? owner.Scenes.Active).Root : null;
        if (parent == Parent)
            return;
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }

        var placement = keepWorldPosition ? WorldMatrix : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
            SetWorldMatrix(placement);
        MarkTransformDirty();

        RefreshActive();
        if (parent?.World is { } newWorld && World is null)
            newWorld.Attach(this, parent.Scene);
        else if (parent is not null && World is not null && Scene != parent.Scene)
            SetSceneRecursive(parent.Scene);
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { } parent)
                return;
            parent._children.Remove(this);
            parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Node? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, as in "Panel/Buttons/Play".</summary>
    public Node? FindPath(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.Find(part);
            if (node is null)
                return null;
        }

        return node;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children)
            child.SetSceneRecursive(scene);
    }

    internal void SetWorldRecursive(World? world, Scene? scene)
    {
        World = world;
        Scene = scene;
        foreach (var child in _children)
            child.SetWorldRecursive(world, scene);
    }

    // ---- Active state -------------------------------------------------------------------------------------------

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    private void RefreshActive()
    {
        var active = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        // A hook run here may add or remove components and children: walk copies (rented, as this runs for every
        // pooled effect shown), and pass over what has left this node meanwhile (what joined it was brought up to
        // date as it joined).
        if (World is { } world && _components.Count > 0)
        {
            var count = _components.Count;
            var components = ArrayPool<Component>.Shared.Rent(count);
            _components.CopyTo(components);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    if (components[i].Node == this)
                        world.OnActiveChanged(components[i]);
                }
            }
            finally
            {
                ArrayPool<Component>.Shared.Return(components, clearArray: true);
            }
        }

        if (_children.Count == 0)
            return;
        var childCount = _children.Count;
        var children = ArrayPool<Node>.Shared.Rent(childCount);
        _children.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (children[i].Parent == this)
                    children[i].RefreshActive();
            }
        }
        finally
        {
            ArrayPool<Node>.Shared.Return(children, clearArray: true);
        }
    }

    // ---- Destruction --------------------------------------------------------------------------------------------

    /// <summary>Destroys this node, its children and their components at once; the node then tests as absent.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        DestroyRecursive();
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void DestroyRecursive()
    {
        IsDestroyed = true;
        var world = World;
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].DestroyRecursive();
        foreach (var component in _components)
            world?.DestroyComponent(component, detach: false);
        _components.Clear();
        _children.Clear();
        World = null;
        Scene = null;
    }
}
