using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Pool;

/// <summary>The spare copies of one template.</summary>
internal sealed class ObjectPool(Template template, int initialCapacity)
{
    private readonly Stack<PoolMember> _inactive = new(initialCapacity);
    private int _nextId = 1;

    public int SpareCount => _inactive.Count;

    public Node Spawn(Vector2 position, float rotation, Node? parent)
    {
        var world = World.Current;
        PoolMember? member = null;
        while (_inactive.Count > 0 && member is null)
        {
            var candidate = _inactive.Pop();
            if (!candidate.Node.IsDestroyed)
                member = candidate;
        }

        Node node;
        if (member is null)
        {
            node = template.Build();
            node.Name = $"{template.Name} ({_nextId++})";
            member = new PoolMember(this);
            node.AddComponent(member);
            node.LocalPosition = position;
            node.LocalRotation = rotation;
            // Without a parent a copy goes to the scene's root: parked under a dead unit it would vanish with it.
            (parent ?? world.Scenes.Active.Root).AddChild(node, keepWorldPosition: parent is not null);
        }
        else
        {
            node = member.Node;
            member.IsSpare = false;
            node.SetParent(parent ?? world.Scenes.Active.Root, keepWorldPosition: false);
        }

        node.Position = position;
        node.LocalRotation = rotation;
        node.SetActive(true);
        return node;
    }

    /// <summary>Forgets the spares destroyed with their scene; true when some were and none is left, so that
    /// the pool only holds the dead copies of a scene gone.</summary>
    public bool DropDestroyed()
    {
        var before = _inactive.Count;
        var alive = _inactive.Where(m => !m.Node.IsDestroyed).Reverse().ToList();
        if (alive.Count == before)
            return false;
        _inactive.Clear();
        foreach (var member in alive)
            _inactive.Push(member);
        return alive.Count == 0;
    }

    public void Return(PoolMember member)
    {
        if (member.IsSpare || member.Node.IsDestroyed)
            return;
        member.Node.SetActive(false);
        member.IsSpare = true;
        _inactive.Push(member);
    }
}
