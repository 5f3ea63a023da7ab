using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Popups;

/// <summary>
/// A screen's title ribbon gives way while a dialog stands over it: the dialog's own ribbon takes the same place,
/// and the two showed one above the other. With an <see cref="owner"/> (a full-screen popup that carries the title)
/// the title shows while that popup is on top; without one, while no popup is open.
/// </summary>
public sealed class TitleGivesWay : Component
{
    public Node ribbon { get; init; } = null!;

    public BasePopup? owner { get; init; }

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
            ribbon.SetActive(PopupManager.Instance.Top is not { } top || top == owner);
    }
}
