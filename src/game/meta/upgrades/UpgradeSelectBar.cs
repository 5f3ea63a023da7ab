using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>The unit tabs of the upgrade screen: one selected at a time.</summary>
public sealed class UpgradeSelectBar : Component
{
    public List<UpgradeSelectBarButton> upgradeSelectBarButtons = [];
    public int currentlySelected = -1;

    public void ChangeTo(int type)
    {
        currentlySelected = type;
        foreach (var button in upgradeSelectBarButtons)
        {
            if (button.id == type)
                button.ChangeToSelected();
            else
                button.ChangeToNormal();
        }
    }
}

/// <summary>One unit tab: locked (a cover with the level that opens it) until the player has cleared that far.</summary>
public sealed class UpgradeSelectBarButton : Component
{
    public UnitType type;
    public int id;
    public bool isSelected;
    public Node mask = null!;
    public Node highlight = null!;
    public Label tvUnlockLevel = null!;
    public Engine.UI.Widgets.Button button = null!;
    public Action<UnitType>? onChosen;

    public bool IsLocked => type != UnitType.GOAL && PlayerData.Instance.HighestSurvivalLevel < DataManager.Instance.Character(type).level_unlock;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var locked = IsLocked;
        mask.SetActive(locked);
        button.Interactable = !locked;
        if (type != UnitType.GOAL)
            tvUnlockLevel.Text = (DataManager.Instance.Character(type).level_unlock + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The tab's tap: nothing when it is already selected or locked.</summary>
    public void GetSelected()
    {
        if (isSelected || IsLocked)
            return;
        onChosen?.Invoke(type);
    }

    public void ChangeToSelected()
    {
        isSelected = true;
        highlight.SetActive(true);
    }

    public void ChangeToNormal()
    {
        isSelected = false;
        highlight.SetActive(false);
    }
}
