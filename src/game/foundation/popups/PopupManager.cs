using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Look;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Popups;

/// <summary>
/// The popup host: the shared stack (top last), the dim layer just below the top popup, the queue of popups that
/// wait for the one showing, and the popup events. The dim layer and <see cref="hasPopupShowing"/> follow the
/// stack, so a popup that was made but never shown can never hold the screen.
/// </summary>
public sealed class PopupManager : SceneSingleton<PopupManager>
{
    public readonly Signal<BasePopup> EvtPopupOpen = new();
    public readonly Signal<BasePopup> EvtPopupClose = new();
    public readonly Signal<BasePopup> EvtTouchOverlay = new();
    public readonly Signal EvtTapOverlay = new();

    /// <summary>The popups' layer: above every screen, below the overlay and the ad cards.</summary>
    public const int Layer = 500;

    /// <summary>How much the dim layer darkens what lies beneath.</summary>
    public const float DimAlpha = 0.8f;

    public bool usingDefaultTransparent = true;
    public bool hasPopupShowing;

    /// <summary>The story level confirmation while it is open; it sets and clears this itself.</summary>
    public Component? popupConfirm;

    internal readonly List<BasePopup> popupStacks = [];
    internal readonly Queue<BasePopup> popupQueue = new();

    /// <summary>The parent under which every popup is made; the dim layer is one of its children.</summary>
    public Node parent { get; private set; } = null!;

    /// <summary>The dim layer.</summary>
    public Node transparent { get; private set; } = null!;

    public IReadOnlyList<BasePopup> Stack => popupStacks;

    public BasePopup? Top => popupStacks.Count > 0 ? popupStacks[^1] : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        parent = Node.AddChild(new Node("Popups") { new Canvas { SortOrder = Layer } });
        transparent = new Node("Dim") { new ClickBlocker { Shade = Theme.Ink.WithAlpha(DimAlpha), Pressed = OnClickOverlay } };
        transparent.AddComponent(new UiRect()).Fill();
        parent.AddChild(transparent);
        transparent.SetActive(false);
        World.Scenes.KeepAcrossLoads(Node);
    }

    protected override void OnStart()
    {
        Listen(EvtPopupClose, HandlePopupClose);
        hasPopupShowing = false;
    }

    /// <summary>Shows the popup now when none is showing, otherwise after the one showing has closed.</summary>
    public void OderPopup(BasePopup popup)
    {
        if (!hasPopupShowing)
        {
            popup.ActivePopup();
            return;
        }

        popup.Node.SetActive(false);
        popupQueue.Enqueue(popup);
    }

    /// <summary>The dim layer's tap: the top popup decides whether it closes.</summary>
    public void OnClickOverlay()
    {
        if (Top is { } top)
            EvtTouchOverlay.Raise(top);
        EvtTapOverlay.Raise();
    }

    /// <summary>Hides the top popup; with none left, clears the dim layer. True while popups remain.</summary>
    public bool SequenceHidePopup()
    {
        if (Top is not { } top)
        {
            PlaceDim();
            return false;
        }

        top.Hide();
        return true;
    }

    public void CloseAllPopup()
    {
        foreach (var popup in popupStacks.ToArray())
        {
            if (!popup.IsDestroyed)
                popup.Hide();
        }

        HideFade();
    }

    public void ShowFade() => transparent.SetActive(true);

    public void HideFade() => transparent.SetActive(false);

    public bool GetHasPopUp() => hasPopupShowing;

    internal void OnPopupOpen(BasePopup popup) => EvtPopupOpen.Raise(popup);

    internal void OnPopupClose(BasePopup popup) => EvtPopupClose.Raise(popup);

    /// <summary>Puts the dim layer directly below the top popup of the stack, or clears it when the stack is empty.</summary>
    internal void PlaceDim()
    {
        if (Top is not { } top)
        {
            transparent.SetActive(false);
            hasPopupShowing = false;
            return;
        }

        var target = top.Node.SiblingIndex;
        if (transparent.SiblingIndex < target)
            target--;
        transparent.SiblingIndex = target;
        if (!usingDefaultTransparent)
            World.Log.LogInformation("Clear all");
        transparent.SetActive(usingDefaultTransparent);
        hasPopupShowing = true;
    }

    /// <summary>Runs <paramref name="then"/> after <paramref name="seconds"/> of real time: popups open and close
    /// while the game is paused.</summary>
    internal void AfterRealSeconds(float seconds, Action then) => StartRoutine(After(seconds, then));

    private static IEnumerator<Wait?> After(float seconds, Action then)
    {
        if (seconds > 0)
            yield return Wait.RealSeconds(seconds);
        then();
    }

    private void HandlePopupClose(BasePopup popup)
    {
        if (popupQueue.Count == 0)
            return;
        var next = popupQueue.Dequeue();
        if (next.IsDestroyed)
            return;
        next.Node.SetActive(true);
        next.ActivePopup();
    }
}
