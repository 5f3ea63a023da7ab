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

    public static ButtonFrames Frames(ButtonColour colour) =>
        new(Frame(colour, ButtonState.Normal), Frame(colour, ButtonState.Hover), Frame(colour, ButtonState.Pressed), Frame(colour, ButtonState.Disabled));

    /// <summary>The picture of a colour's state: "ui/buttons/green-pressed".</summary>
    public static string FrameName(ButtonColour colour, ButtonState state)
    {
        var file = colour switch
        {
            ButtonColour.Go => "green",
            ButtonColour.Video => "video",
            ButtonColour.Gem => "brass",
            ButtonColour.Danger => "danger",
            _ => "slate",
        };
        return $"ui/buttons/{file}-{state.ToString().ToLowerInvariant()}";
    }

    private static Picture Frame(ButtonColour colour, ButtonState state) => Pictures.Get(FrameName(colour, state));
}
