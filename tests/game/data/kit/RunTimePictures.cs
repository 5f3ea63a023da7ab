using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Content;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Tests.Data.Kit;

/// <summary>Pictures whose names code makes at run time from a closed set of values: every value's picture.</summary>
internal static class RunTimePictures
{
    private const int Themes = 4;

    public static IEnumerable<ContentReference> All()
    {
        foreach (var colour in Enum.GetValues<ButtonColour>())
        {
            foreach (var state in Enum.GetValues<ButtonState>())
                yield return new(ContentKind.Picture, ButtonColours.FrameName(colour, state), $"{nameof(ButtonColours)}.{nameof(ButtonColours.Frames)}");
        }

        for (var theme = 1; theme <= Themes; theme++)
            yield return new(ContentKind.Picture, $"{ThemeBackdrop.FolderOf(theme)}/thumbnail", $"{nameof(ThemeBackdrop)} theme {theme}");
    }
}
