using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Economy.Shop;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.BattleView.Hud;

// The switch at the left of the bottom panel: it shows either the train buttons or the booster buttons, in the
// same place, never both.
public sealed partial class BattleHud
{
    /// <summary>Until the booster lesson is done, the switch stays shut below this survival level. Survival levels
    /// start at 0, so at 0 the lock never holds; raise it to keep boosters back from new players.</summary>
    public const int SwitchUnlockLevel = 0;

    /// <summary>The level the lock's toast names.</summary>
    private const string UnlockToastLevel = " 3";

    private const string UnlockToastKey = "txt_unlock_at_level";

    /// <summary>The unit train buttons and the booster buttons; exactly one of them is active.</summary>
    public Node unitLayout = null!;
    public Node boosterLayout = null!;

    /// <summary>The booster bar inside the booster layout, shown while the layout is.</summary>
    public Node objBoosterPanel = null!;

    public Image iconBtnSwitch = null!;
    public Picture iconUnit = null!;
    public Picture iconBooster = null!;
    public Button btnSwitch = null!;

    /// <summary>The switch's node, for the lessons that point at it.</summary>
    public Node SwitchNode => btnSwitch.Node;

    public bool BoosterPanelShown => boosterLayout.ActiveSelf;

    private static bool SwitchLocked =>
        !World.Current.GetService<Preferences>().HasKey(Help.BoosterLesson.TutorialBoosterKey)
        && PlayerData.Instance.HighestSurvivalLevel < SwitchUnlockLevel;

    /// <summary>The switch: back to the train buttons, or on to the boosters, telling a lesson that waits for it.</summary>
    public void HandleButtonSwitch()
    {
        if (SwitchLocked)
        {
            Foundation.Overlay.EffectUIManager.Instance.SpawnMess(GameLanguage.Get(UnlockToastKey) + UnlockToastLevel);
            return;
        }

        if (!unitLayout.ActiveSelf)
            ActiveUnitControlPanel();
        else
        {
            ActiveBoosterControlPanel();
            Tutorial.GameUITutorial.Current?.BoosterPanelOpened();
        }
    }

    /// <summary>The story lesson's own booster button: it opens the boosters whatever the lock says, since the
    /// lesson is what the lock waits for.</summary>
    public void HandleButtonSwitchTutorial()
    {
        ActiveBoosterControlPanel();
    }

    public void ActiveBoosterControlPanel()
    {
        unitLayout.SetActive(false);
        boosterLayout.SetActive(true);
        iconBtnSwitch.Picture = iconUnit;
        HandleBoosterPanel();
    }

    public void ActiveUnitControlPanel()
    {
        boosterLayout.SetActive(false);
        unitLayout.SetActive(true);
        iconBtnSwitch.Picture = iconBooster;
        HandleBoosterPanel();
    }

    /// <summary>The bar follows its layout, however the panel was switched, so that it builds its buttons only while
    /// they can be seen.</summary>
    public void HandleBoosterPanel() => objBoosterPanel.SetActive(boosterLayout.ActiveSelf);

    /// <summary>The booster shop, opened in battle: the train buttons show while it is open (its stock is changing
    /// under the booster buttons), the boosters again once it closes.</summary>
    public void OnBuyBoosterButton()
    {
        ActiveUnitControlPanel();
        PowerUpShop.Instance.Show(() =>
        {
            if (!IsDestroyed)
                ActiveBoosterControlPanel();
        });
    }
}
