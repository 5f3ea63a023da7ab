using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Pool;

/// <summary>
/// The copies of one template: those in use and the spares. A pool lives as long as one of its copies does; when
/// the last is destroyed (its scene gone) it leaves <paramref name="pools"/>, for scenes build their templates anew
/// and a pool kept for a template no scene uses would hold it and its copies for ever.
/// </summary>
internal sealed class ObjectPool(Template template, int initialCapacity, Dictionary<Template, ObjectPool> pools)
{
    private readonly Stack<PoolMember> _inactive = new(initialCapacity);
    private int _nextId = 1;
    private int _living;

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
            _living++;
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

    public void Return(PoolMember member)
    {
        if (member.IsSpare || member.Node.IsDestroyed)
            return;
        member.Node.SetActive(false);
        member.IsSpare = true;
        _inactive.Push(member);
    }

    /// <summary>One copy was destroyed; with the last, the pool forgets its spares and leaves the world.</summary>
    public void Forget()
    {
        if (--_living > 0)
            return;
        _inactive.Clear();
        if (pools.TryGetValue(template, out var current) && current == this)
            pools.Remove(template);
    }
}
