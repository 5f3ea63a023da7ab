using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Home;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Settings;

/// <summary>Six cells in two rows: each theme's picture over its choice, then the two later themes under a lock.</summary>
public sealed partial class LumoraPopupTheme
{
    private static readonly Vector2 Thumbnail = new(260, 146);

    private Label _fifth = null!;
    private Label _sixth = null!;

    protected override Node Build()
    {
        var cells = new List<UiPart>();
        for (var theme = 1; theme <= Themes; theme++)
            cells.Add(Cell(Pictures.Get($"{ThemeBackdrop.FolderOf(theme)}/thumbnail"), ThemeItem.Build(theme, Close)));
        _fifth = LaterLabel();
        _sixth = LaterLabel();
        cells.Add(Cell(Pictures.Get("home/theme-5-locked-thumbnail"), _fifth.Node));
        cells.Add(Cell(Pictures.Get("home/theme-6-locked-thumbnail"), _sixth.Node));
        return Dialog("home_theme", onClose: CloseOnly, Grid(3, new Vector2(290, 250), 24, [.. cells]), width: 1020)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>Wrapped to its cell: "unlocks at level 300" runs long in some languages.</summary>
    private static Label LaterLabel()
    {
        var label = Body(null, Thumbnail.X);
        label.Style = TextStyles.Caption with { Wrap = true };
        return label;
    }

    private static Node Cell(Picture picture, Node below)
    {
        var image = Picture(Thumbnail);
        image.Picture = picture;
        return Column(14, image, below);
    }
}
