/*
 * Paints one order button in colours read from the current PlayerUnitOrderBoard at each call, so
 * the board must exist first. The board's SetOrder compares each button's order with the chosen
 * one and calls ShowSelected or ShowNormal; both end in Paint.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Battle.Sides;

/// <summary>One button of the scene's <see cref="PlayerUnitOrderBoard"/>: the order it gives, drawn in the
/// board's selected or normal colours.</summary>
public sealed class UnitOrderButton : Component
{
    public GlobalOrder order { get; set; }

    public SpriteRenderer? bg { get; set; }

    public SpriteRenderer? icon { get; set; }

    public bool IsSelected { get; private set; }

    public void ShowSelected()
    {
        var board = PlayerUnitOrderBoard.Instance;
        Paint(board.bgColorSelected, board.iconColorSelected, selected: true);
    }

    public void ShowNormal()
    {
        var board = PlayerUnitOrderBoard.Instance;
        Paint(board.bgColorNormal, board.iconColorNormal, selected: false);
    }

    private void Paint(Color background, Color foreground, bool selected)
    {
        IsSelected = selected;
        // Either renderer may be missing; the other is still tinted and IsSelected is already
        // updated.
        if (bg is not null)
            bg.Tint = background;
        if (icon is not null)
            icon.Tint = foreground;
    }
}
