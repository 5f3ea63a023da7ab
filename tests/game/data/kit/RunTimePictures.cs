using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Content;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Upgrades;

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

        // The upgrade screen shows every kind in every outfit, a portrait or its plain one.
        foreach (var kind in Enum.GetValues<UnitType>())
        {
            foreach (var skin in Enum.GetValues<UnitSkin>())
                yield return new(ContentKind.Picture, UpgradeInfo.UnitPicture(kind, skin), $"{nameof(UpgradeInfo)} {kind} {skin}");
        }

        for (var theme = 1; theme <= Themes; theme++)
            yield return new(ContentKind.Picture, $"{ThemeBackdrop.FolderOf(theme)}/thumbnail", $"{nameof(ThemeBackdrop)} theme {theme}");
    }
}
