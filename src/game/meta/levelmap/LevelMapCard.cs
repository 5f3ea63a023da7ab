using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>Home's way to the old level map, which opens to a player past the story's first levels.</summary>
public static class LevelMapCard
{
    /// <summary>The map's card shows once more story levels than this are cleared.</summary>
    public const int ShownAbove = 2;

    public static bool Shown => PlayerData.Instance.HighestLevel > ShownAbove;

    public static Node ShownPast(Node card)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.SetActive(Shown);
        return card;
    }
}
