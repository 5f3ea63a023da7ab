using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>The battle's own pieces of the look: counters on a seat and slate squares with a battle icon.</summary>
internal static class HudPieces
{
    private const float PillHeight = 50f;

    /// <summary>A battlefield icon from Art/icons.</summary>
    public static Picture BattleIcon(string name) => Pictures.Get($"icons/{name}");

    /// <summary>A counter: the icon on the left end of a dark seat and a number filling the rest.</summary>
    public static (Node Pill, Label Amount) Counter(Picture icon, float width)
    {
        var pill = Ui.CurrencyPill(Icons.Gold, "0", width: width);
        foreach (var image in Images(pill))
        {
            if (image.Picture == Icons.Get(Icons.Gold))
                image.Picture = icon;
        }

        pill.Rect().SizeDelta = new Vector2(width, PillHeight);
        return (pill, pill.GetComponentInChildren<Label>()!);
    }

    /// <summary>A slate square with a battle icon, named for the tools after its handler.</summary>
    public static Button Square(string name, Picture icon, Action onClick, float size)
    {
        var button = Ui.IconButton(Icons.Sword, onClick, size);
        button.Node.Name = name;
        foreach (var image in Images(button.Node))
        {
            if (image.Picture == Icons.Get(Icons.Sword))
                image.Picture = icon;
        }

        return button;
    }

    public static List<Image> Images(Node node)
    {
        var images = new List<Image>();
        node.GetComponentsInChildren(images, includeInactive: true);
        return images;
    }
}
