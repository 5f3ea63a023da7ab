using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Look;

/// <summary>Dresses a button's lettering and icon for its state: greyed out while disabled.</summary>
internal sealed class ButtonSkin(Button button, Label? label, Image? icon, TextStyle style, TextStyle disabledStyle) : Component
{
    private static readonly Color DisabledIcon = Color.White.WithAlpha(0.55f);

    private TextStyle _style = style;

    /// <summary>Letters the button in another colour's ink, at the size it has.</summary>
    public void Recolour(ButtonColour colour)
    {
        _style = TextStyles.Button(colour, _style.Size) with { MinSize = _style.MinSize };
        Show(button.State);
    }

    protected override void OnCreate()
    {
        Listen(button.StateChanged, Show);
        Show(button.State);
    }

    private void Show(ButtonState state)
    {
        var disabled = state == ButtonState.Disabled;
        if (label is not null)
            label.Style = disabled ? disabledStyle : _style;
        if (icon is not null)
        {
            icon.Greyscale = disabled;
            icon.Tint = disabled ? DisabledIcon : Color.White;
        }
    }
}
