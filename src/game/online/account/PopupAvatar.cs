using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Online.Account;

/// <summary>
/// The portrait picker: one portrait for each unit of every skin set the player owns, in the order the sets were
/// unlocked. A choice becomes the player's avatar id and the account dialog shows it; it is not sent to the cloud.
/// </summary>
public sealed class PopupAvatar : SingletonPopup<PopupAvatar>
{
    private Node _rect = null!;

    /// <summary>The ids of the cells, in the order shown.</summary>
    public List<int> CellIds { get; } = [];

    /// <summary>The cells are made with the dialog, which is made anew at each opening: ownership is read then.</summary>
    protected override Node Build()
    {
        _rect = PortraitGrid.Cells();
        foreach (var (skin, units) in OwnedSets())
        {
            foreach (var unit in units)
            {
                var id = AvatarPortraits.Id(skin, unit);
                if (CellIds.Contains(id))
                    continue;
                CellIds.Add(id);
                _rect.AddChild(AvatarItem.Cell(id, PortraitGrid.CellSize, () => Choose(id)));
            }
        }

        // As tall as the cells need, up to the rows that fit; more rows scroll.
        var rows = (CellIds.Count + PortraitGrid.Columns - 1) / PortraitGrid.Columns;
        var scroll = Scroll(PortraitGrid.Size(Math.Clamp(rows, 1, PortraitGrid.VisibleRows)), _rect).Node;
        return PortraitGrid.Dialog(scroll, Hide);
    }

    public void Show()
    {
        canCloseWithOverlay = true;
        Show(null, true, null);
    }

    /// <summary>The owned skin sets in the order they were unlocked; before ownership is read, the plain look of
    /// every kind, which every player owns.</summary>
    private static IEnumerable<(UnitSkin Skin, IReadOnlyList<UnitType> Units)> OwnedSets()
    {
        var owned = Data.DataManager.Instance.unitSkinData.skinUnlockData;
        if (owned.Count == 0)
            return [(UnitSkin.NONE, UnitTypes.Trainable)];
        return owned.Select(e => (e.type, (IReadOnlyList<UnitType>)e.unitUnlockedList));
    }


    /// <summary>Makes the portrait of <paramref name="avatarId"/> the player's and closes.</summary>
    public void Choose(int avatarId)
    {
        if (IsHiding)
            return;
        FacebookLoginManager.Instance.UserAvatarId = avatarId;
        Close();
    }

    /// <summary>Shows the new portrait in the account dialog and hides.</summary>
    public void Close()
    {
        if (Foundation.Singletons.InstanceSlot<PopupFacebookProfile>.Of(World).Live is { } account)
            account.UpdateAvatar();
        Hide(null);
    }
}

/// <summary>One portrait cell of the picker.</summary>
public static class AvatarItem
{
    public static Node Cell(int avatarId, float size, Action onSelect)
    {
        var well = Frame("well", Insets.All(18), new System.Numerics.Vector2(size)).Node.Named($"Avatar{avatarId}");
        var picture = Portrait.Of(size - 20, AvatarPortraits.Picture(avatarId));
        picture.RaycastTarget = false;
        well.AddChild(picture.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        well.Add(new Engine.UI.Widgets.Button(onSelect) { PressedScale = 0.94f });
        return well;
    }
}
