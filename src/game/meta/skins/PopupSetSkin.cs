using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Skins;

/// <summary>The element sets, each an outfit that every kind of unit can wear.</summary>
public enum TypeSetSkin
{
    None = 0,
    Stone = 1,
    Bone = 2,
    Diamond = 3,
    Ice = 4,
    Fire = 5,
}

/// <summary>
/// An element skin set: the whole army in the one outfit, each kind marked owned or not, and how many of the set
/// the player has. Opened from the skin screen for a skin of a set.
/// </summary>
public sealed class PopupSetSkin : SingletonPopup<PopupSetSkin>
{
    // Three to a row, wide enough for the longest kind's name at the smallest size.
    private static readonly Vector2 CellSize = new(230, 190);
    private const int Columns = 3;

    /// <summary>The kinds in the order they stand in the set's picture.</summary>
    private static readonly UnitType[] Kinds = [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    private Label _name = null!;
    private Node _thumbnail = null!;
    private Label _infoSet = null!;

    public UnitSkin unitSkin { get; private set; }

    /// <summary>The set a skin belongs to; None for a skin of no set.</summary>
    public static TypeSetSkin SetOf(UnitSkin skin) => skin switch
    {
        UnitSkin.STONE => TypeSetSkin.Stone,
        UnitSkin.BONE => TypeSetSkin.Bone,
        UnitSkin.DIAMOND => TypeSetSkin.Diamond,
        UnitSkin.ICE => TypeSetSkin.Ice,
        UnitSkin.FIRE => TypeSetSkin.Fire,
        _ => TypeSetSkin.None,
    };

    /// <summary>How many kinds own the set's outfit.</summary>
    public static int OwnedCount(UnitSkin skin) => Kinds.Count(k => SkinShop.IsOwned(k, skin));

    public static int SetSize => Kinds.Length;

    public void Show(UnitSkin skin)
    {
        unitSkin = skin;
        Show(null, overlay: true, null);
        Fill();
    }

    public void Close() => Hide();

    private void Fill()
    {
        _name.Text = GameLanguage.LocalizeSetSkin(SetOf(unitSkin).ToString().ToLowerInvariant());
        foreach (var child in _thumbnail.Children.ToArray())
            child.Destroy();
        foreach (var kind in Kinds)
            _thumbnail.AddChild(Cell(kind));
        _infoSet.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("skin_set_owned"), OwnedCount(unitSkin), SetSize);
    }

    private Node Cell(UnitType kind)
    {
        var cell = Frame("sheet", Insets.All(18), CellSize).Node.Named($"Set-{kind}");
        var seat = new Node("Figure") { new UiRect { SizeDelta = CellSize }, new RectMask() };
        seat.AddChild(FigurePreview.Build(kind, unitSkin, Theme.Ink, CellSize, kind == UnitType.GIANT ? 0.26f : 0.42f)
            .Pinned(new Vector2(0.5f, 1), new Vector2(0, -42), new Vector2(0.5f, 1)));
        cell.AddChild(seat.Pinned(UiRect.Centre, default, UiRect.Centre));
        var owned = SkinShop.IsOwned(kind, unitSkin);
        var mark = Icon(owned ? "check" : Icons.Lock, 36).Node;
        cell.AddChild(mark.Pinned(new Vector2(1, 0), new Vector2(-22, 22), UiRect.Centre));
        var unit = Text(GameLanguage.Get("home_" + kind.ToString().ToLowerInvariant()), TextStyles.Caption with { Size = TextStyles.Smallest });
        unit.FitWidth = false;
        unit.Node.Rect().SizeDelta = new Vector2(CellSize.X - 12, 30);
        cell.AddChild(unit.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        return cell;
    }

    protected override Node Build()
    {
        _name = Text("", TextStyles.Heading with { Size = 34, Wrap = false, MinSize = TextStyles.Smallest });
        _name.FitWidth = false;
        _name.Node.Rect().SizeDelta = new Vector2(800, 50);
        _thumbnail = Grid(Columns, CellSize, 12);
        _thumbnail.Name = "Set";
        var content = Body("skin_set_info", 800);
        _infoSet = Text("", TextStyles.Amount with { Size = 28 });
        return Dialog("skin_set_title", onClose: Close, Column(18, _name, _thumbnail, content, _infoSet.Node), width: 900)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
