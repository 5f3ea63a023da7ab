using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Popups;

namespace Inkhold.Game.Meta.Home;

/// <summary>
/// A home panel's title ribbon gives way while a dialog is open: the dialog's own ribbon stands in the same place,
/// and on a narrow screen the two showed one above the other.
/// </summary>
public sealed class PanelTitle : Component
{
    public Node ribbon { get; init; } = null!;

    protected override void OnStart()
    {
        var popups = PopupManager.Instance;
        Listen(popups.EvtPopupOpen, _ => Refresh());
        Listen(popups.EvtPopupClose, _ => Refresh());
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (PopupManager.Exists)
            ribbon.SetActive(PopupManager.Instance.Stack.Count == 0);
    }
}
