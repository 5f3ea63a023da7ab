using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Meta.Story;

/// <summary>The page dots under the chapter pages: the shown page's dot is lit.</summary>
public sealed class ChapterPosition : Component
{
    public required IReadOnlyList<Image> points { get; init; }

    /// <summary>[0] another page, [1] the shown page.</summary>
    public required IReadOnlyList<Picture> pointSprite { get; init; }

    public int Selected { get; private set; } = -1;

    /// <summary>Lights the dot of <paramref name="chapterId"/> (0-based); an index outside the dots lights none.</summary>
    public void SelectChapter(int chapterId)
    {
        Selected = chapterId;
        for (var i = 0; i < points.Count; i++)
            points[i].Picture = pointSprite[i == chapterId ? 1 : 0];
    }
}
