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

    protected override void OnCreate()
    {
        Listen(button.StateChanged, Show);
        Show(button.State);
    }

    private void Show(ButtonState state)
    {
        var disabled = state == ButtonState.Disabled;
        if (label is not null)
            label.Style = disabled ? disabledStyle : style;
        if (icon is not null)
        {
            icon.Greyscale = disabled;
            icon.Tint = disabled ? DisabledIcon : Color.White;
        }
    }
}
