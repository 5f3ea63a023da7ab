namespace Inkhold.Game.Meta.Survival;

/// <summary>Where the survival ladder stands, from the number of levels won: chapters of 80 levels, the node to play
/// next, and the chests every chapter holds.</summary>
public static class SurvivalLadder
{
    public const int NodesPerChapter = 80;

    /// <summary>The chest nodes of every chapter, each with the random skin shards its win brings.</summary>
    public static IReadOnlyList<(int Node, int Shards)> Chests { get; } = [(5, 2), (10, 2), (20, 5), (40, 5), (60, 10), (80, 10)];

    /// <summary>The chapter (from 1) in which the next level lies, <paramref name="won"/> levels having been won.</summary>
    public static int Chapter(int won) => (Math.Max(0, won) / NodesPerChapter) + 1;

    /// <summary>The next level's node in its chapter, 1 to 80.</summary>
    public static int CurrentNode(int won) => (Math.Max(0, won) % NodesPerChapter) + 1;

    /// <summary>The ladder number of node <paramref name="node"/> of <paramref name="chapter"/>.</summary>
    public static int LevelOf(int node, int chapter) => node + ((chapter - 1) * NodesPerChapter);

    public static bool IsChest(int node) => Chests.Any(c => c.Node == node);

    /// <summary>The random skin shards that the chest on <paramref name="node"/> holds, or 0.</summary>
    public static int ChestShards(int node) => Chests.FirstOrDefault(c => c.Node == node).Shards;

    public static NodeState StateOf(int node, int current) =>
        node < current ? NodeState.Passed : node == current ? NodeState.Current : NodeState.Future;
}

/// <summary>A map node's state against the next level to play.</summary>
public enum NodeState
{
    Passed,
    Current,
    Future,
}
