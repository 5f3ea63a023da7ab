/*
 * Puts "!" boxes over the train and order buttons for a few story levels. OnStart builds them
 * hidden, as children of the HUD's buttons, and sets _built, which the later steps check before
 * touching the box fields. OnUpdate then waits for the battle to start and makes one decision,
 * through ShowFor, about which boxes appear. The motion belongs to the AnimBoxTuto on each box,
 * and the level message's Dismissed event hides them all again.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Help;

/// <summary>
/// The story's first levels mark the buttons they are about: a small box drops in above each with the start of play
/// and bobs until the level message is dismissed. Which boxes a level shows is fixed per level.
/// </summary>
public sealed class UnitHintBoxes : Component
{
    private const float BoxSize = 44f;

    /// <summary>The boxes rest this far above their button's top edge.</summary>
    private const float RestAbove = -34f;

    private const float SpecialDrop = 1f;
    private const float Drop = 0.5f;
    private const int SpecialLevel = 5;

    public Node boxMiner = null!;
    public Node boxSword = null!;
    public Node boxGiant = null!;
    public Node boxMage = null!;
    public Node boxAttack = null!;
    public Node boxArcher = null!;
    public Node boxDefense = null!;

    /// <summary>
    /// True once all seven box fields are filled; until then they are null and must not be used.
    /// </summary>
    private bool _built;

    public static UnitHintBoxes? Current => World.CurrentOrNull?.FindFirst<UnitHintBoxes>();

    protected override void OnStart()
    {
        // Without both the HUD and the tutorial hub nothing is built, and _built stays false,
        // which keeps OnUpdate, Show and HideAll idle.
        if (BattleHud.Current is not { } hud || GameUITutorial.Current is not { } hub)
            return;
        // A unit with no train button still gets a box, only without a parent, so the field is
        // never left null.
        boxMiner = Box(hud.TrainButtonOf(UnitType.MINER)?.Node);
        boxSword = Box(hud.TrainButtonOf(UnitType.SWORD)?.Node);
        boxArcher = Box(hud.TrainButtonOf(UnitType.ARCHER)?.Node);
        boxMage = Box(hud.TrainButtonOf(UnitType.MAGE)?.Node);
        boxGiant = Box(hud.TrainButtonOf(UnitType.GIANT)?.Node);
        boxDefense = Box(hud.OrderButtons[(int)Battle.Sides.GlobalOrder.DEFEND].Node);
        boxAttack = Box(hud.OrderButtons[(int)Battle.Sides.GlobalOrder.ATTACK].Node);
        _built = true;
        if (Hud.LevelMessage.Current is { } message)
            Listen(message.Dismissed, HideAll);
    }

    private bool _shown;

    /// <summary>The boxes come with the start of play and go when the level message is dismissed.</summary>
    protected override void OnUpdate()
    {
        if (_shown || !_built || GameManager.Current is not { HasStarted: true } game)
            return;
        // Set before the level is looked at, so the choice is made once even when it shows
        // nothing. A message already hidden by now keeps the boxes away; having no message at all
        // does not.
        _shown = true;
        if (game.Mode.Level == LevelSource.Story && !(Hud.LevelMessage.Current?.isHideMessage ?? false))
            ShowFor(game.level.id);
    }

    /// <summary>A bobbing "!" above a button, hidden until a level shows it.</summary>
    private static Node Box(Node? button)
    {
        var box = Badge(1);
        var label = box.GetComponentInChildren<Label>()!;
        label.Key = null;
        label.Text = "!";
        box.Rect().SizeDelta = new Vector2(BoxSize);
        // originY matches the pinned offset below, so the motion ends where the box was placed: a
        // drop runs from -94 to -39, settles at -34, then bobs up to -44.
        box.Add(new AnimBoxTuto { originY = RestAbove });
        button?.AddChild(box.Pinned(new Vector2(0.5f, 0), new Vector2(0, RestAbove), UiRect.Centre));
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// Levels without a case leave the boxes hidden, as Box made them.
    /// </summary>
    private void ShowFor(int level)
    {
        switch (level)
        {
            case 1:
                ShowBoxLevel1();
                break;
            case 3:
                ShowBoxLevel3();
                break;
            case 4:
                ShowBoxLevel4();
                break;
            case SpecialLevel:
                ShowBoxSpecial();
                break;
        }
    }

    /// <summary>
    /// The attack box is shown but not animated, so it stands still at its rest. The defence box is
    /// in no list and keeps its hidden state.
    /// </summary>
    public void ShowBoxSpecial() => Show([boxGiant, boxMage, boxAttack], [boxMiner, boxSword, boxArcher], [boxGiant, boxMage], SpecialDrop);

    public void ShowBoxLevel1() => Show([boxAttack, boxMiner, boxSword], [boxGiant, boxMage, boxArcher], [boxMiner, boxSword], Drop);

    public void ShowBoxLevel3() => Show([boxMiner, boxSword, boxArcher, boxDefense], [boxGiant, boxMage, boxAttack], [boxMiner, boxSword, boxArcher], Drop);

    public void ShowBoxLevel4() => Show([boxAttack, boxSword, boxArcher], [boxGiant, boxMage, boxMiner, boxDefense], [boxSword, boxArcher], Drop);

    private void Show(Node[] shown, Node[] hidden, Node[] animated, float drop)
    {
        if (!_built)
            return;
        foreach (var box in shown)
            box.SetActive(true);
        foreach (var box in hidden)
            box.SetActive(false);
        // Drop looks up its own UiRect, so it does not depend on the box's OnStart having run
        // first.
        foreach (var box in animated)
            box.GetRequiredComponent<AnimBoxTuto>().Drop(drop);
    }

    private void HideAll()
    {
        if (!_built)
            return;
        foreach (var box in new[] { boxMiner, boxSword, boxGiant, boxMage, boxAttack, boxArcher, boxDefense })
            box.SetActive(false);
    }
}
