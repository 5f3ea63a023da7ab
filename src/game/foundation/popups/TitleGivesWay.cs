using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Popups;

/// <summary>
/// A title ribbon gives way while a dialog stands over it: the dialog's own ribbon takes the same place, and the
/// two showed one above the other. With an <see cref="owner"/> (a popup that carries the title) the title shows
/// while that popup is on top; without one, while no popup is open. A dialog's ribbon takes the popup that holds
/// it as its owner (<see cref="ownedByHolder"/>), so a dialog opened over another hides the lower one's title;
/// the dialog's close button gives way the same way.
/// </summary>
public sealed class TitleGivesWay : Component
{
    public Node ribbon { get; init; } = null!;

    public BasePopup? owner { get; set; }

    /// <summary>The owner is the popup this component's node stands in; outside any popup the ribbon always shows.</summary>
    public bool ownedByHolder { get; init; }

    private bool _holderFound;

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
        if (ownedByHolder && !_holderFound)
        {
            owner = Node.GetComponentInParent<BasePopup>();
            _holderFound = true;
        }

        if (!PopupManager.Exists || (ownedByHolder && owner is null))
            return;
        ribbon.SetActive(PopupManager.Instance.Top is not { } top || top == owner);
    }
}
