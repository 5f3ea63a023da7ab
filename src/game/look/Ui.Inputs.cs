using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Look;

public static partial class Ui
{
    private const float SliderHeight = 30f;
    private const float KnobSize = 48f;

    /// <summary>The knob picture is a little taller than wide, for its shade.</summary>
    private const float KnobAspect = 54f / 52f;
    private const float FieldHeight = 62f;

    private static readonly TextStyle FieldText = TextStyles.Body with { Wrap = false, Align = TextAlign.Left, MinSize = TextStyles.Smallest };

    /// <summary>A dim, full-screen catch behind a dialog: nothing below it takes presses; a tap on it calls
    /// <paramref name="onTap"/> when given (to close).</summary>
    public static Node Shade(Action? onTap = null) => new("Shade")
    {
        new UiRect().Fill(),
        new ClickBlocker { Shade = Theme.Ink.WithAlpha(0.72f), Pressed = onTap },
    };

    /// <summary>A track with a green fill and a parchment knob, from 0 to 1.</summary>
    public static Slider Slider(float value, Action<float> onChanged, float width = 360)
    {
        var track = Track("Slider", new Vector2(width, SliderHeight));
        var fill = BarFill();
        track.AddChild(new Node("Fill") { new UiRect().Fill(BarRim, BarRim, BarRim, BarRim), fill });
        var knob = new UiRect { SizeDelta = new Vector2(KnobSize, KnobSize * KnobAspect) };
        track.AddChild(new Node("Knob") { knob, new Image(Pictures.Get("ui/knob")) { RaycastTarget = false } });
        var slider = new Slider { FillImage = fill, Handle = knob };
        track.Add(slider);
        slider.Value = value;
        slider.OnChanged = onChanged;
        return slider;
    }

    /// <summary>A one-line field for a name or a code; what is typed shows as typed.</summary>
    public static TextInput TextField(string placeholderKey, Action<string> onSubmit, float width = 420, int maxLength = 20)
    {
        var field = Frame("pill", Insets.All(16), new Vector2(width, FieldHeight)).Node.Named("TextField");
        var label = new Label { Style = FieldText };
        field.AddChild(new Node("Text") { new UiRect().Fill(22, 0, 22, 0), label });
        var input = new TextInput { Label = label, MaxLength = maxLength };
        field.Add(input);
        field.Add(new TextFieldPlaceholder(input, placeholderKey));
        input.Submitted.Subscribe(onSubmit);
        return input;
    }

    /// <summary>A vertical list of <paramref name="size"/> that scrolls its content with drag, wheel and glide.</summary>
    public static ScrollView Scroll(Vector2 size, UiPart content)
    {
        var contentNode = content.Node;
        var view = new ScrollView { Content = contentNode.Rect() };
        var node = new Node("Scroll") { new UiRect { SizeDelta = size }, new ClickBlocker(), view };
        node.AddChild(contentNode);
        return view;
    }

    /// <summary>Pages one <paramref name="size"/> wide, turned by swiping, resting on a page.</summary>
    public static Pager Pages(Vector2 size, params UiPart[] pages)
    {
        var content = Row(0, pages).Named("Pages");
        var pager = new Pager { Content = content.Rect() };
        var node = new Node("Pager") { new UiRect { SizeDelta = size }, new ClickBlocker(), pager };
        node.AddChild(content);
        return pager;
    }
}
