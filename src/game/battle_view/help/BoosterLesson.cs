using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using Inkhold.Game.Services.Analytics;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Help;

/// <summary>
/// The story's booster lesson: the camera goes back to the player's statue and a panel walks through a free summon
/// of the elite, then the attack; its support variant sends three giants instead. Each is kept from repeating by a
/// saved flag. The battle stands (its clock untouched) while the panel waits.
/// </summary>
public sealed class BoosterLesson : Component
{
    public const string TutorialBoosterKey = "TUTORIAL_BOOSTER";
    private const string SupportKeyFormat = "Support_Booster_level_{0}";

    /// <summary>The story level whose lesson, once completed, is never shown again.</summary>
    public const int LessonLevel = 3;

    private const int SupportGiants = 3;
    private const float GiantSpacing = 1f;
    private const float PortalOffsetMax = 3.1f;
    private const float PanelWidth = 620f;
    private const float ButtonSize = 112f;
    private const float PanelTop = 230f;

    public Node tutBooster = null!;
    public Button buttonBooster = null!;
    public Button buttonCallElite = null!;
    public Node buttonAttack = null!;
    private Button _buttonCallGiant = null!;

    public static BoosterLesson? Current => World.CurrentOrNull?.FindFirst<BoosterLesson>();

    private static Preferences Preferences => World.Current.GetService<Preferences>();

    public bool IsOpen => tutBooster.ActiveSelf;

    protected override void OnCreate()
    {
        buttonBooster = HudPieces.Square("OnBoosterClick", HudPieces.BattleIcon("booster-random"), OnBoosterClick, ButtonSize);
        buttonCallElite = HudPieces.Square("OnUseBooster", HudPieces.BattleIcon("booster-12-summon-the-elite"), OnUseBooster, ButtonSize);
        _buttonCallGiant = HudPieces.Square("OnUseCallGiant", HudPieces.BattleIcon("booster-14-golden-giant"), OnUseCallGiant, ButtonSize);
        buttonAttack = Button(ButtonColour.Go, "btn_attack", OnClickAttack, size: WideButtonSize).Node;
        tutBooster = Dialog("home_booster_shop", onClose: null, Column(24, Spacer(0, 16), Body("tut_booster_1", PanelWidth - 80),
            Row(24, buttonBooster, buttonCallElite, _buttonCallGiant, buttonAttack)), PanelWidth).Named("BoosterLesson");
        Node.AddChild(tutBooster.Pinned(new Vector2(0.5f, 0), new Vector2(0, PanelTop), new Vector2(0.5f, 0)));
        Close();
    }

    /// <summary>The battle has a result: the panel goes without giving anything.</summary>
    public void PutAway()
    {
        if (IsOpen && BattleCamera.Current is { } camera)
            camera.block = false;
        Close();
    }

    private void Close()
    {
        tutBooster.SetActive(false);
        foreach (var button in new[] { buttonBooster.Node, buttonCallElite.Node, _buttonCallGiant.Node, buttonAttack })
            button.SetActive(false);
    }

    public void ShowTutorialBooster()
    {
        if (Preferences.HasKey(TutorialBoosterKey))
            return;
        Open(() => buttonBooster.Node.SetActive(true));
    }

    public void ShowSupportBoosterGiant(int _level)
    {
        var key = string.Format(CultureInfo.InvariantCulture, SupportKeyFormat, _level);
        if (Preferences.HasKey(key))
            return;
        Open(() =>
        {
            Preferences.SetInt(key, 1);
            _buttonCallGiant.Node.SetActive(true);
        });
    }

    /// <summary>The battle stands and the camera is held while it goes home; then the panel opens.</summary>
    private void Open(Action arrived)
    {
        Node.SetAsLastSibling();
        GameManager.Current?.SetPlaying(false);
        if (BattleCamera.Current is { } camera)
        {
            camera.block = true;
            camera.MoveToMyGoal(() => Arrive(arrived));
        }
        else
            Arrive(arrived);
    }

    private void Arrive(Action arrived)
    {
        tutBooster.SetActive(true);
        arrived();
    }

    public void OnBoosterClick()
    {
        Send("tutorial_booster_switch");
        BattleHud.Current?.HandleButtonSwitchTutorial();
        buttonBooster.Node.SetActive(false);
        buttonCallElite.Node.SetActive(true);
    }

    /// <summary>The elite comes free: nothing is taken from the player's boosters.</summary>
    public void OnUseBooster()
    {
        Send("tutorial_booster_use");
        BoosterManager.Instance.SummonTheElite(false);
        buttonCallElite.Node.SetActive(false);
        buttonAttack.SetActive(true);
    }

    public void OnClickAttack()
    {
        if (GameManager.Current is not { } game)
            return;
        if (game.level.id == LessonLevel && !Preferences.HasKey(TutorialBoosterKey))
        {
            Send("tutorial_booster_attack");
            Preferences.SetInt(TutorialBoosterKey, 1);
        }

        Release(game);
        BattleHud.Current?.ActiveUnitControlPanel();
        if (Tutorial.TutorialBoard.Current is { IsShown: true } board)
            board.HideTutorialBoardMessage();
        game.playerCtr.SetGlobalOrderAttack(true);
    }

    /// <summary>Three giants through a portal, a second apart on real time, so a pause does not hold them back.</summary>
    public void OnUseCallGiant()
    {
        if (GameManager.Current is not { } game)
            return;
        var x = World.Random.Range(0f, PortalOffsetMax);
        game.SpawnPortal(false, x, 1);
        game.StartRoutine(Giants(game, x));
        Release(game);
    }

    private static IEnumerator<Wait?> Giants(GameManager game, float x)
    {
        for (var i = 0; i < SupportGiants; i++)
        {
            yield return Wait.RealSeconds(GiantSpacing);
            game.SpawnUnitWithCustomPosition(UnitType.GIANT, false, x, UnitSkin.NONE, false);
        }
    }

    private void Release(GameManager game)
    {
        if (BattleCamera.Current is { } camera)
            camera.block = false;
        game.SetPlaying(true);
        Close();
    }

    private static void Send(string name) => GlobalEventManager.Instance.EvtSendEvent.Raise(name, null);
}
