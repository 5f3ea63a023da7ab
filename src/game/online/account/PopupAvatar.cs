using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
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
    private const int Columns = 6;
    private const float CellSize = 120;
    private const float Gap = 14;
    private const int VisibleRows = 4;

    private Node _rect = null!;

    /// <summary>The ids of the cells, in the order shown.</summary>
    public List<int> CellIds { get; } = [];

    protected override Node Build()
    {
        _rect = Grid(Columns, new System.Numerics.Vector2(CellSize), Gap);
        var height = (VisibleRows * (CellSize + Gap)) - Gap;
        var scroll = Scroll(new System.Numerics.Vector2((Columns * (CellSize + Gap)) - Gap, height), _rect);
        return Dialog("popup_avatar", Hide, scroll.Node, 900).Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    public void Show()
    {
        canCloseWithOverlay = true;
        Show(null, true, null);
        CellIds.Clear();
        foreach (var child in _rect.Children.ToArray())
            child.Destroy();
        foreach (var entry in Data.DataManager.Instance.unitSkinData.skinUnlockData)
        {
            foreach (var unit in entry.unitUnlockedList)
            {
                var id = AvatarPortraits.Id(entry.type, unit);
                if (CellIds.Contains(id))
                    continue;
                CellIds.Add(id);
                _rect.AddChild(AvatarItem.Cell(id, CellSize, () => Choose(id)));
            }
        }
    }

    /// <summary>Makes the portrait of <paramref name="avatarId"/> the player's and closes.</summary>
    public void Choose(int avatarId)
    {
        if (IsHiding)
            return;
        SoundManager.Current?.PlayUIButtonClick();
        FacebookLoginManager.Instance.UserAvatarId = avatarId;
        Close();
    }

    /// <summary>Shows the new portrait in the account dialog and hides.</summary>
    public void Close()
    {
        if (Foundation.Singletons.InstanceSlot<PopupFacebookProfile>.Of(World).Live is { } account)
            account.UpdataAvatar();
        Hide(null);
    }
}

/// <summary>One portrait cell of the picker.</summary>
public static class AvatarItem
{
    public static Node Cell(int avatarId, float size, Action onSelect)
    {
        var well = Frame("well", Insets.All(18), new System.Numerics.Vector2(size)).Node.Named($"Avatar{avatarId}");
        var picture = Picture(size - 20, AvatarPortraits.Picture(avatarId));
        picture.RaycastTarget = false;
        well.AddChild(picture.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        well.Add(new Engine.UI.Widgets.Button(onSelect) { PressedScale = 0.94f });
        return well;
    }
}
