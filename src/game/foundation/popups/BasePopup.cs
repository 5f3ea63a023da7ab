using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Foundation.Popups;

/// <summary>
/// Every dialog: shown on top of the shared stack with the dim layer below it, hidden with its hide clip and then
/// destroyed. Its closing callback runs after it is destroyed. Clips are waited for in real time.
/// </summary>
public abstract class BasePopup : Component, Engine.UI.Widgets.IPressGate
{
    /// <summary>Seconds of the show and hide clips.</summary>
    public const float ClipSeconds = 0.2f;

    public bool canCloseWithOverlay;
    public bool isShowed;
    public int mSortOrder;
    public bool overlay;
    public Action? hideCompletedCallback;
    public Action? showCompletedCallback;
    public Action? InitAction;

    private IOwned? _overlaySubscription;
    private bool _hiding;

    public virtual float ShowClipSeconds => ClipSeconds;

    public virtual float HideClipSeconds => ClipSeconds;

    public bool IsShowed => isShowed;

    /// <summary>Between the start of the hide clip and the destruction.</summary>
    public bool IsHiding => _hiding;

    /// <summary>A closing dialog's buttons do nothing: a second tap must not pay or grant again.</summary>
    public bool AcceptsClicks => !_hiding && !IsDestroyed;

    private static PopupManager Host => PopupManager.Instance;

    protected override void OnCreate() => mSortOrder = Node.SiblingIndex;

    protected override void OnDisable() => EndOverlaySubscription();

    protected override void OnDestroy() => EndOverlaySubscription();

    public void Show(Action? showCompleted = null, bool overlay = true, Action? hideCompleted = null)
    {
        var host = Host;
        var stack = host.popupStacks;
        if (isShowed)
        {
            Reshow();
            if (stack.Count >= 2 && stack[^1].mSortOrder != mSortOrder)
                MoveElementToTopStack(stack, mSortOrder);
            // The dim layer is placed once this popup has reached the top.
            host.PlaceDim();
            host.OnPopupOpen(this);
            return;
        }

        if (_hiding)
        {
            // Shown again during its hide clip: the old close finishes now and a fresh copy opens.
            FinishClose();
            Fresh().Show(showCompleted, overlay, hideCompleted);
            return;
        }

        showCompletedCallback = showCompleted;
        hideCompletedCallback = hideCompleted;
        this.overlay = overlay;
        isShowed = true;
        var wait = 0f;
        if (!overlay && stack.Count > 0)
            wait = ForceHideAllCurrent(stack);
        if (!stack.Contains(this))
            stack.Add(this);
        ChangeSortOrder(stack[^1].mSortOrder + 1);
        host.AfterRealSeconds(wait, AnimateShow);
        if (canCloseWithOverlay)
            _overlaySubscription = host.EvtTouchOverlay.Subscribe(HandleCloseByOverlay);
    }

    public virtual void Hide()
    {
        if (!isShowed)
            return;
        isShowed = false;
        EndOverlaySubscription();
        _hiding = true;
        PlayHideClip();
        Host.AfterRealSeconds(HideClipSeconds, FinishClose);
    }

    /// <summary>Hides the popup, then runs <paramref name="hideCompleted"/>. A popup already closed (another popup
    /// pushed it off while a fade ran) runs it at once, and one closing runs it when it is gone, in place of the
    /// step asked before (the answer pressed last wins): a scene load waiting on it must never be dropped.</summary>
    public void Hide(Action? hideCompleted)
    {
        if (_hiding)
        {
            hideCompletedCallback = hideCompleted;
            return;
        }

        if (!isShowed)
        {
            hideCompleted?.Invoke();
            return;
        }

        hideCompletedCallback = hideCompleted;
        Hide();
    }

    /// <summary>Shows this popup now if none is showing, otherwise once the one showing has closed.</summary>
    public void Queue(Action? action)
    {
        InitAction = action;
        Host.OderPopup(this);
    }

    public void ActivePopup()
    {
        InitAction?.Invoke();
        Show(null, true, null);
    }

    public int SortOrder() => mSortOrder;

    public void ChangeSortOrder(int order)
    {
        if (order == -1)
            return;
        Node.SiblingIndex = order;
        mSortOrder = order;
    }

    /// <summary>Whether a tap on the dim layer that closes this dialog clicks, as its close button does.</summary>
    protected virtual bool OverlayTapClicks => false;

    public virtual void HandleCloseByOverlay(BasePopup popup)
    {
        if (popup != this)
            return;
        if (OverlayTapClicks && isShowed)
            Sound.SoundManager.Current?.PlayPressClick();
        Hide();
    }

    /// <summary>A new copy of this popup type, made from its template.</summary>
    protected abstract BasePopup Fresh();

    /// <summary>The popup fades and shrinks a little as it leaves, in real time.</summary>
    private void PlayHideClip()
    {
        var group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent(new CanvasGroup());
        group.Interactable = false;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, HideClipSeconds).SetEase(Ease.InQuad).InRealTime().BindTo(this);
    }

    private void AnimateShow()
    {
        if (IsDestroyed || !isShowed)
            return;
        var host = Host;
        host.AfterRealSeconds(ShowClipSeconds, () =>
        {
            if (!IsDestroyed)
                showCompletedCallback?.Invoke();
        });
        host.PlaceDim();
        host.OnPopupOpen(this);
    }

    private void Reshow()
    {
        Host.AfterRealSeconds(ShowClipSeconds, () =>
        {
            if (!IsDestroyed)
                showCompletedCallback?.Invoke();
        });
    }

    /// <summary>The closing step: off the stack, destroyed (unless it waits in the queue), events, callback.</summary>
    private void FinishClose()
    {
        if (!_hiding || IsDestroyed)
            return;
        _hiding = false;
        var host = Host;
        host.popupStacks.Remove(this);
        if (Node.ActiveSelf)
            Node.Destroy();
        host.OnPopupClose(this);
        hideCompletedCallback?.Invoke();
        host.PlaceDim();
    }

    private static float ForceHideAllCurrent(List<BasePopup> stack)
    {
        var wait = 0f;
        while (stack.Count > 0)
        {
            var top = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            wait += top.HideClipSeconds;
            top.Hide();
        }

        return wait;
    }

    /// <summary>Brings the popup with <paramref name="sortOrder"/> to the top; the others keep their order and all
    /// take consecutive sort orders from the lowest.</summary>
    private static void MoveElementToTopStack(List<BasePopup> stack, int sortOrder)
    {
        var moved = stack.FirstOrDefault(p => p.mSortOrder == sortOrder);
        var others = stack.Where(p => p != moved).ToList();
        var next = others.Count > 0 ? others.Min(p => p.mSortOrder) : 0;
        stack.Clear();
        foreach (var popup in others)
        {
            popup.ChangeSortOrder(next++);
            stack.Add(popup);
        }

        if (moved is not null)
        {
            moved.ChangeSortOrder(next);
            stack.Add(moved);
        }
    }

    private void EndOverlaySubscription()
    {
        _overlaySubscription?.End();
        _overlaySubscription = null;
    }
}
