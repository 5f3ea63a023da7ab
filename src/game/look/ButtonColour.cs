using Inkhold.Engine.Graphics;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Look;

/// <summary>What a button does, told by its colour: go on, watch a video, spend gems, give up or destroy,
/// or something quiet.</summary>
public enum ButtonColour
{
    Go,
    Video,
    Gem,
    Danger,
    Slate,
}

/// <summary>The pictures and inks of each button colour.</summary>
public static class ButtonColours
{
    public static Color Outline(ButtonColour colour) => colour switch
    {
        ButtonColour.Go => Color.FromHex("#14421F"),
        ButtonColour.Video => Color.FromHex("#10305E"),
        ButtonColour.Gem => Color.FromHex("#4E300A"),
        ButtonColour.Danger => Color.FromHex("#4C0F14"),
        _ => Color.FromHex("#1A1F2E"),
    };

    public static ButtonFrames Frames(ButtonColour colour)
    {
        var file = colour switch
        {
            ButtonColour.Go => "green",
            ButtonColour.Video => "video",
            ButtonColour.Gem => "brass",
            ButtonColour.Danger => "danger",
            _ => "slate",
        };
        return new ButtonFrames(Frame(file, "normal"), Frame(file, "hover"), Frame(file, "pressed"), Frame(file, "disabled"));
    }

    private static Picture Frame(string colour, string state) => Pictures.Get($"ui/buttons/{colour}-{state}");
}
