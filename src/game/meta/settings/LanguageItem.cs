/*
 * Draws one row of the language list and reports taps on it. PopupLanguage builds a row per
 * language code, and a tap passes lang_ID to its SetView, which calls Select on the row with that
 * code and Unselect on the others. A tapped row does not restyle itself, so keeping a single mark
 * is up to that loop.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Settings;

/// <summary>One language of the list: its own name, bright with a marker each side when selected, half faded when not.</summary>
public sealed class LanguageItem(string langId, string name)
{
    private static readonly Color Unselected = new(1, 1, 1, 0.5f);

    /// <summary>
    /// Null until Build runs, so Build must come before Select or Unselect.
    /// </summary>
    private Label _display = null!;
    private Node _onSelect1 = null!;
    private Node _onSelect2 = null!;

    public string lang_ID { get; } = langId;

    public bool IsSelected { get; private set; }

    /// <summary>
    /// Sets neither IsSelected nor the stars' visibility; the first Select or Unselect, made by the
    /// popup's Mark, brings them into step.
    /// </summary>
    public Node Build(Vector2 size, Action<string> onSelect)
    {
        var node = Frame("pill", Insets.All(16), size).Node.Named($"Language-{lang_ID}");
        _display = Text(name, TextStyles.Heading with { Size = 30 });
        node.AddChild(_display.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        _onSelect1 = Icon(Icons.Star, 34).Node;
        _onSelect2 = Icon(Icons.Star, 34).Node;
        node.AddChild(_onSelect1.Pinned(new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(0, 0.5f)));
        node.AddChild(_onSelect2.Pinned(new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(1, 0.5f)));
        node.Add(new Button(() => onSelect(lang_ID)) { PressedScale = 0.96f });
        return node;
    }

    public void OnSelfClick() => PopupLanguage.Instance.SetView(lang_ID);

    public void Select()
    {
        IsSelected = true;
        _display.Tint = Color.White;
        _onSelect1.SetActive(true);
        _onSelect2.SetActive(true);
    }

    public void Unselect()
    {
        IsSelected = false;
        _display.Tint = Unselected;
        _onSelect1.SetActive(false);
        _onSelect2.SetActive(false);
    }
}
