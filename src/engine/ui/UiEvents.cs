using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Engine.UI;

/// <summary>The interface's world-wide events, for the game's sounds and shortcuts.</summary>
public sealed class UiEvents
{
    /// <summary>A button went down: the game plays its click here, so every press answers at once.</summary>
    public Signal<Button> ButtonPressed { get; } = new();

    /// <summary>A toggle went down; like a button's press, for the click sound.</summary>
    public Signal<Toggle> TogglePressed { get; } = new();

    /// <summary>A button was pressed and released over itself.</summary>
    public Signal<Button> ButtonClicked { get; } = new();

    /// <summary>A key that no focused text input took (Escape to close a dialog).</summary>
    public Signal<KeyEvent> UnhandledKey { get; } = new();

    public static UiEvents Of(World world) => world.Local<UiEvents>();
}
