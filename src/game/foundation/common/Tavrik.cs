using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Common;

/// <summary>In-place list helpers.</summary>
public static class Tavrik
{
    /// <summary>Shuffles in place: each index in turn swaps with a random index at or after it.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = World.Current.Random;
        for (var i = 0; i < list.Count; i++)
            Swap(list, i, random.Range(i, list.Count));
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
