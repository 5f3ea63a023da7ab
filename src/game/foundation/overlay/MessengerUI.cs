using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>The pooled toast of the overlay: it rises for half a second and returns to its pool.</summary>
public sealed class MessengerUI : Component
{
    public string txtMessage = "";

    public void UpdateMessage(string msg)
    {
        txtMessage = msg;
        if (Node.GetComponentInChildren<Label>() is { } label)
            label.Text = msg;
    }

    public void ShowMess() => StartRoutine(Rise());

    public void Hide()
    {
        if (EffectUIManager.Current is { } overlay)
            overlay.UpdateMessageStatus(false);
        txtMessage = "";
        SimplePool.Despawn(Node);
    }

    /// <summary>Up by <see cref="EffectUIManager.ToastRise"/> units over half a second of game time; interface
    /// units run downwards, so up is negative.</summary>
    private IEnumerator<Wait?> Rise()
    {
        var rect = Node.GetComponent<UiRect>();
        var from = rect?.AnchoredPosition ?? Node.Position;
        var to = from + new Vector2(0, rect is null ? EffectUIManager.ToastRise : -EffectUIManager.ToastRise);
        EffectUIManager.Current?.UpdateMessageStatus(true);
        for (var elapsed = 0f; elapsed < EffectUIManager.ToastSeconds; elapsed += World.Clock.DeltaTime)
        {
            Place(rect, Vector2.Lerp(from, to, elapsed / EffectUIManager.ToastSeconds));
            yield return Wait.NextFrame;
        }

        Place(rect, from);
        Hide();
    }

    private void Place(UiRect? rect, Vector2 at)
    {
        if (rect is null)
            Node.Position = at;
        else
            rect.AnchoredPosition = at;
    }
}
