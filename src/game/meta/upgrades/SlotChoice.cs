using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>One slot of the slot choice over the shade: an open slot takes the tap, a locked one is covered.</summary>
public sealed class SlotChoice : Component
{
    public int slot;
    public Node cover = null!;
    public Engine.UI.Widgets.Button button = null!;

    public bool Locked
    {
        get => cover.ActiveSelf;
        set
        {
            cover.SetActive(value);
            button.Interactable = !value;
        }
    }

    public void OnChoose() => TalentInfo.Instance.OnSlotClickEquip(slot);
}
