using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Sides;

/// <summary>
/// A board on the field that sets the order of one of the player's unit kinds: opened on a unit, it shows the
/// kind's icon and marks the button of the kind's order; a button's choice becomes the kind's order. The icons,
/// buttons and colours are the scene's.
/// </summary>
public sealed class PlayerUnitOrderBoard : SceneSingleton<PlayerUnitOrderBoard>
{
    /// <summary>Miners have no use for the third order, so its button is hidden on them.</summary>
    private const int ThirdButton = 2;

    /// <summary>Far above the field, out of sight.</summary>
    private static readonly Vector2 s_hiddenPlace = new(0, 50);

    public SpriteRenderer? imgUnit { get; set; }

    /// <summary>Icons by kind from <see cref="UnitOrders.First"/>: the miner's first.</summary>
    public List<Picture?> listIconUnit { get; } = [];

    public List<UnitOrderButton> listButtonOrder { get; } = [];

    public Color bgColorSelected { get; set; } = Color.White;

    public Color iconColorSelected { get; set; } = Color.White;

    public Color bgColorNormal { get; set; } = Color.White;

    public Color iconColorNormal { get; set; } = Color.White;

    /// <summary>The kind being ordered.</summary>
    public UnitType type { get; private set; }

    /// <summary>The unit the board was opened on; null once hidden.</summary>
    public UnitBase? unit { get; private set; }

    public void Show(UnitBase unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (listButtonOrder.Count > ThirdButton)
            listButtonOrder[ThirdButton].Node.SetActive(unit.type != UnitType.MINER);
        this.unit = unit;
        type = unit.type;
        SetOrder(GameManager.Instance.playerCtr.dictUnitOrder[type]);
    }

    public void SetOrder(GlobalOrder order)
    {
        GameManager.Instance.playerCtr.dictUnitOrder[type] = order;
        foreach (var button in listButtonOrder)
        {
            if (button.order == order)
                button.ShowSelected();
            else
                button.ShowNormal();
        }

        // A kind the scene gave no icon shows none rather than failing the tap.
        var icon = (int)type - (int)UnitOrders.First;
        if (imgUnit is not null)
            imgUnit.Picture = icon >= 0 && icon < listIconUnit.Count ? listIconUnit[icon] : null;
    }

    public void Hide()
    {
        Node.LocalPosition = s_hiddenPlace;
        unit = null;
    }
}
