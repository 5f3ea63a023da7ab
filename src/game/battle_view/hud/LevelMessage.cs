using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>
/// The story level's briefing, shown once the camera's opening pan ends: the battle holds until the player says
/// they have understood. Dismissing it brings the advantage bought with a video and, the first time, the
/// advantage offer.
/// </summary>
public sealed class LevelMessage : Component
{
    /// <summary>Real seconds before the button answers and the battle holds, so that a tap meant for the field
    /// does not dismiss the message unread.</summary>
    private const float ArmSeconds = 0.5f;

    private const float PanelWidth = 820f;
    private const float TextWidth = 700f;
    private static readonly Color MaskColour = new(0f, 0f, 0f, 0.45f);

    public Node messageObj = null!;
    public Label tvMessage = null!;
    public Node MASK = null!;
    private Button _button = null!;
    private Label _title = null!;

    /// <summary>Set once the message has been dismissed in this battle.</summary>
    public bool isHideMessage;

    /// <summary>Set once the first dismissal has looked at the advantage offer.</summary>
    public bool isShowInstant;

    public bool IsShown => messageObj.ActiveSelf;

    /// <summary>Raised each time the message is dismissed.</summary>
    public Signal Dismissed { get; } = new();

    public static LevelMessage? Current => World.CurrentOrNull?.FindFirst<LevelMessage>();

    protected override void OnCreate()
    {
        MASK = new Node("Mask") { new UiRect().Fill(), new Image(Pictures.Get("ui/solid")) { Tint = MaskColour } };
        Node.AddChild(MASK);
        tvMessage = Body(null, TextWidth);
        _button = Button(ButtonColour.Go, "btn_understood", OnClickMessInGame);
        messageObj = Dialog("txt_level", onClose: null, Column(28, Spacer(0, 24), tvMessage, _button), PanelWidth).Named("Message");
        _title = messageObj.Children.Single(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        Node.AddChild(messageObj.Pinned(UiRect.Centre));
        MASK.SetActive(false);
        messageObj.SetActive(false);
    }

    protected override void OnStart()
    {
        if (BattleCamera.Current is { } camera)
            Listen(camera.IntroEnded, OnIntroEnded);
    }

    private void OnIntroEnded()
    {
        if (GameManager.Current is not { Mode.LevelMessage: true, gameResult: GameResult.NONE } game)
            return;
        // A level with nothing to say still counts as read, so the advantage and its offer still come.
        if (game.level.levelMessage.Length == 0)
            HideLevelMessage();
        else
            ShowLevelMessage(GameLanguage.Get(game.level.levelMessage), () => BattleCamera.Current?.ZoomForLevelMessage());
    }

    public void ShowLevelMessage(string message, Action? onShowComplete)
    {
        tvMessage.Text = message;
        _title.Key = null;
        _title.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", GameLanguage.Get("txt_level"),
            GameManager.Current?.level.id ?? 0);
        MASK.SetActive(true);
        messageObj.SetActive(true);
        _button.Interactable = false;
        StartRoutine(Arm(onShowComplete));
    }

    private IEnumerator<Wait?> Arm(Action? onShowComplete)
    {
        yield return Wait.RealSeconds(ArmSeconds);
        _button.Interactable = true;
        GameManager.Current?.PauseGame();
        onShowComplete?.Invoke();
    }

    /// <summary>The message's button: the battle goes on and the message leaves; after the level that brings
    /// the mage, the game loop's explanation follows a second later.</summary>
    public void OnClickMessInGame()
    {
        if (!IsShown || !_button.Interactable)
            return;
        Services.Analytics.GlobalEventManager.Instance.EvtSendEvent.Raise(UnderstoodEvent, null);
        GameManager.Current?.ContinueGame();
        HideLevelMessage();
        if (GameManager.Current is { level.id: GameLoopLevel })
            StartRoutine(GameLoopLater());
    }

    private const string UnderstoodEvent = "level_understood";

    /// <summary>The story level whose briefing leads into the game loop's explanation, and the game seconds
    /// between them.</summary>
    public const int GameLoopLevel = 4;

    private const float GameLoopDelay = 1f;

    private static IEnumerator<Wait?> GameLoopLater()
    {
        yield return Wait.Seconds(GameLoopDelay);
        if (GameManager.Current is { gameResult: GameResult.NONE })
            Meta.Intros.PopupTutorialGameLoop.Show();
    }

    public void HideLevelMessage()
    {
        isHideMessage = true;
        GameManager.Current?.playerCtr.CheckAdvantage();
        _button.Interactable = false;
        MASK.SetActive(false);
        messageObj.SetActive(false);
        Dismissed.Raise();
        if (isShowInstant)
            return;
        isShowInstant = true;
        // A lesson's battle keeps the offer back: its dialog would stand over the lesson's first step.
        if (!Tutorial.Story.StoryLessons.Holding)
            Offers.InstantOffers.Current?.CheckPlayerMoreAdvantages();
    }
}
