/*
 * Keeps the two callbacks of the latest Show until a button answers; the popup hides before the
 * chosen one runs, and a null one only hides it.
 */
namespace Inkhold.Game.Services.Rewarded;

/// <summary>A yes or no consent prompt.</summary>
public sealed class PopupCallCMPFlow : OfferPopup<PopupCallCMPFlow>
{
    private Action? _no;
    private Action? _yes;

    public void Show(Action? noCallBack, Action? yesCallback)
    {
        _no = noCallBack;
        _yes = yesCallback;
        Open();
    }

    public void OnClickYes() => Answer(_yes);

    public void OnClickNo() => Answer(_no);
}
