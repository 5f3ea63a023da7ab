using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Graphics;

/// <summary>Finds what lies under a point: the topmost area, as the renderer would stack their nodes.</summary>
public static class Picking
{
    /// <summary>The topmost active area containing <paramref name="worldPoint"/> (with <paramref name="tag"/>, if
    /// given): the highest <see cref="Node.DrawOrder"/>, then the one later in the tree.</summary>
    public static Area? At(World world, Vector2 worldPoint, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        Area? best = null;
        foreach (var area in world.Local<AreaRegistry>().All)
        {
            if (!area.IsActiveAndEnabled || (tag is not null && area.Tag != tag) || !area.Contains(worldPoint))
                continue;
            if (best is null || IsAbove(area.Node, best.Node))
                best = area;
        }

        return best;
    }

    /// <summary>Every active area containing the point, topmost first.</summary>
    public static List<Area> AllAt(World world, Vector2 worldPoint, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hits = world.Local<AreaRegistry>().All
            .Where(a => a.IsActiveAndEnabled && (tag is null || a.Tag == tag) && a.Contains(worldPoint))
            .ToList();
        hits.Sort(static (a, b) => a.Node == b.Node ? 0 : IsAbove(a.Node, b.Node) ? -1 : 1);
        return hits;
    }

    /// <summary>Whether <paramref name="a"/> draws over <paramref name="b"/>.</summary>
    internal static bool IsAbove(Node a, Node b) =>
        a.DrawOrder != b.DrawOrder ? a.DrawOrder > b.DrawOrder : TreeOrder.Compare(a, b) > 0;
}

/// <summary>Compares nodes by the order of a depth-first walk: the active scene, then the persistent one.</summary>
internal static class TreeOrder
{
    public static int Compare(Node a, Node b)
    {
        if (a == b)
            return 0;
        var pathA = PathOf(a);
        var pathB = PathOf(b);
        var sceneA = SceneRank(a, pathA[0]);
        var sceneB = SceneRank(b, pathB[0]);
        if (sceneA != sceneB)
            return sceneA.CompareTo(sceneB);
        for (var i = 1; i < Math.Min(pathA.Count, pathB.Count); i++)
        {
            if (pathA[i] != pathB[i])
                return pathA[i].SiblingIndex.CompareTo(pathB[i].SiblingIndex);
        }

        // One is the other's ancestor: the parent comes first.
        return pathA.Count.CompareTo(pathB.Count);
    }

    private static List<Node> PathOf(Node node)
    {
        var path = new List<Node>();
        for (var n = node; n is not null; n = n.Parent)
            path.Add(n);
        path.Reverse();
        return path;
    }

    private static int SceneRank(Node node, Node root) =>
        node.World is { } world && root == world.Scenes.Persistent.Root ? 1 : 0;
}
