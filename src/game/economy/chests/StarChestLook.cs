using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;

namespace Inkhold.Game.Economy.Chests;

/// <summary>How a star chest shows its stars: the bar's fill and count, and the chest that can be pressed and breathes
/// only while it is full.</summary>
public sealed class StarChestLook(ProgressBar bar, Button button, Node chest)
{
    private Foundation.Addons.ButtonScaleLoop? _loop;

    public void Show(StarChestBar state)
    {
        Fill(state, state.Stars);
        button.Interactable = state.IsReady;
        _loop ??= chest.AddComponent(new Foundation.Addons.ButtonScaleLoop());
        _loop.Enabled = state.IsReady;
    }

    /// <summary>The bar at <paramref name="value"/> stars, on its way to <paramref name="state"/>'s.</summary>
    public void Fill(StarChestBar state, float value)
    {
        bar.Value = state.FillAt(value);
        bar.Text = state.Text;
    }
}
