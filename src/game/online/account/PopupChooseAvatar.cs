using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Online.Account;

/// <summary>
/// The profile's simple portrait grid: ten cells for each unit in unit order, a unit's cells shown once the
/// player's story has reached that unit's unlock level. A tap only highlights its cell; nothing is stored.
/// </summary>
public sealed class PopupChooseAvatar : SingletonPopup<PopupChooseAvatar>
{
    public const int CellsPerUnit = 10;
    private const int Units = 6;

    /// <summary>The portrait sets the cells of each unit cycle through.</summary>
    private static readonly UnitSkin[] CellSets =
        [UnitSkin.NONE, UnitSkin.BRONZE, UnitSkin.GOLD, UnitSkin.STONE, UnitSkin.BONE, UnitSkin.LEAF, UnitSkin.ICE, UnitSkin.FIRE, UnitSkin.CURSEDPIRATES];

    private readonly List<ItemAvatarProfile> _listAvatar = [];
    private ScrollView _scroll = null!;

    public int currentSelect;

    public IReadOnlyList<ItemAvatarProfile> listAvatar => _listAvatar;

    protected override Node Build()
    {
        var grid = PortraitGrid.Cells();
        for (var i = 0; i < CellsPerUnit * Units; i++)
        {
            var item = new ItemAvatarProfile();
            var unit = UnitType.MINER + (i / CellsPerUnit);
            var picture = AvatarPortraits.Picture(AvatarPortraits.Id(CellSets[i % CellSets.Length], unit));
            grid.AddChild(item.Build(i, PortraitGrid.CellSize, picture));
            _listAvatar.Add(item);
        }

        _scroll = Scroll(PortraitGrid.Size(PortraitGrid.VisibleRows), grid);
        return PortraitGrid.Dialog(_scroll.Node, Hide);
    }

    public void Show()
    {
        currentSelect = 0;
        SetInfo();
        Show(() =>
        {
            _scroll.Enabled = true;
            _scroll.ScrollTo(end: false);
        }, true, null);
    }

    public void SetInfo()
    {
        for (var i = 0; i < _listAvatar.Count; i++)
            _listAvatar[i].SetInfo(i);
    }

    public void SetSelectedAvatar(int index)
    {
        currentSelect = index;
        foreach (var item in _listAvatar)
        {
            if (item.id == index)
                item.ShowHighlightSelected();
            else
                item.Hidelight();
        }
    }

    public override void Hide()
    {
        if (IsHiding)
            return;
        _scroll.Enabled = false;
        hideCompletedCallback = () =>
        {
            if (InstanceSlot<PopupProfile>.Of(World.Current).Live is { } profile)
                profile.ShowPlayerProfile();
        };
        base.Hide();
    }
}

/// <summary>One cell of the simple grid; its border's colour marks its state.</summary>
public sealed class ItemAvatarProfile
{
    public static readonly Color Selected = Color.FromBytes(103, 255, 186, 255);
    public static readonly Color CurrentAvatar = Color.FromBytes(78, 70, 70, 255);
    public static readonly Color None = Color.FromBytes(0, 0, 0, 0);

    private Node _node = null!;

    /// <summary>The ring of the border's colour left around the cell's well.</summary>
    private const float BorderWidth = 5f;

    public int id;

    public Image imgBorder { get; private set; } = null!;

    public bool Shown => _node.ActiveSelf;

    public Node Build(int index, float size, string picture)
    {
        id = index;
        _node = new Node($"Cell{index}") { new UiRect { SizeDelta = new Vector2(size) } };
        imgBorder = new Image(Pictures.Get("ui/solid")) { Tint = None };
        _node.AddChild(new Node("Border") { new UiRect().Fill(), imgBorder });
        // On a parchment well as the portrait picker's cells stand, the border's colour a ring around it.
        var well = Ui.Frame("well", Insets.All(18), new Vector2(size - (2 * BorderWidth))).Node.Named("Well");
        well.GetRequiredComponent<Image>().RaycastTarget = false;
        _node.AddChild(well.Pinned(UiRect.Centre, default, UiRect.Centre));
        var avatar = Portrait.Of(size - 22, picture);
        avatar.RaycastTarget = false;
        _node.AddChild(avatar.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        _node.Add(new Button(OnAvatarClick) { PressedScale = 0.94f });
        return _node;
    }

    /// <summary>Hidden while the story is below the unlock level of this cell's unit.</summary>
    public void SetInfo(int index)
    {
        id = index;
        var unit = UnitType.MINER + (index / PopupChooseAvatar.CellsPerUnit);
        _node.SetActive(PlayerData.Instance.HighestLevel >= DataManager.Instance.Character(unit).level_unlock);
    }

    public void OnAvatarClick() => PopupChooseAvatar.Instance.SetSelectedAvatar(id);

    public void ShowHighlightSelected() => imgBorder.Tint = Selected;

    public void ShowHighlightCurrentAvatar() => imgBorder.Tint = CurrentAvatar;

    public void Hidelight() => imgBorder.Tint = None;
}
