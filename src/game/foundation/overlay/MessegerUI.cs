/*
 * Carries one line of text while its node rises to the point that EffectUIManager.ToastTarget
 * gives, then clears the text and returns the node to the pool. UpdateMessage goes before
 * ShowMess, and the overlay's message flag stays up from the first step of the rise until Hide.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>The pooled toast of the overlay: it rises for half a second and returns to its pool.</summary>
public sealed class MessegerUI : Component
{
    public string txtMessage = "";

    public void UpdateMessage(string msg) => txtMessage = msg;

    public void ShowMess() => StartRoutine(Rise());

    public void Hide()
    {
        if (EffectUIManager.Current is { } overlay)
            overlay.UpdateMessageStatus(false);
        txtMessage = "";
        SimplePool.Despawn(Node);
    }

    private IEnumerator<Wait?> Rise()
    {
        var from = Node.Position;
        var to = EffectUIManager.ToastTarget(from);
        EffectUIManager.Current?.UpdateMessageStatus(true);
        for (var elapsed = 0f; elapsed < EffectUIManager.ToastSeconds; elapsed += World.Clock.DeltaTime)
        {
            Node.Position = from + ((to - from) * (elapsed / EffectUIManager.ToastSeconds));
            yield return Wait.NextFrame;
        }

        // The loop ends on a time check, so its last step falls short of the target.
        Node.Position = to;
        Hide();
    }
}
