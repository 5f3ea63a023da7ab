using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Intros;

/// <summary>
/// The shape the mode intros share: a few lines, each beside its icon, and buttons that appear only after a moment,
/// so the explanation is read before it can be left.
/// </summary>
public static class ModeIntro
{
    private const float Gap = 22f;
    private const float IconSize = 64f;
    private const float TextWidth = 600f;

    public static Node Lines(params (string Icon, string Key)[] lines) =>
        Column(Gap, [.. lines.Select(l => (UiPart)Row(Gap, Icon(l.Icon, IconSize), Body(l.Key, TextWidth, evenLines: false)))]);

    /// <summary>Keeps <paramref name="node"/> unseen and its button shut until <paramref name="delay"/> has passed,
    /// then pops it in. The dialog's X keeps its own visibility (a dialog above hides it), so only the scale and the
    /// button's press wait.</summary>
    public static void PopIn(Node node, float delay, float seconds, Component owner)
    {
        var rect = node.Rect();
        var button = node.GetComponent<Engine.UI.Widgets.Button>();
        rect.Scale = Vector2.Zero;
        if (button is not null)
            button.Interactable = false;
        Tween.To(() => rect.Scale, s => rect.Scale = s, Vector2.One, seconds).SetDelay(delay).SetEase(Ease.OutBounce)
            .OnStart(() =>
            {
                if (button is not null)
                    button.Interactable = true;
            }).BindTo(owner);
    }

    /// <summary>The dialog's X, found by its handler's name.</summary>
    public static Node CloseX(Node dialog, string handler) => dialog.Find(handler)
        ?? throw new InvalidOperationException($"the dialog has no {handler} button");
}
