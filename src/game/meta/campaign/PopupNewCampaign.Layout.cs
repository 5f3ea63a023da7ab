/*
 * Builds the campaign dialog once and redraws it from the campaign manager's state in separate
 * passes. Build makes the fixed parts, keeps the nodes that change later and registers the sliding
 * ones through Arriving and TitleArrives. DrawRun then empties the map and refills it for the
 * run's element, and Goal fills the lists that DrawGoals restyles by index. So Build must come
 * first, and DrawGoals must follow each DrawRun, which leaves the counts blank and the chests
 * closed. UpdateTimeRemain touches only the two countdown labels.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Survival;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>The campaign's look: the run's name on the ribbon; at the left the packs; beside them the run's land, a
/// road over it from the first goal chest to the last; at the right the time left, Play with the step reached, the
/// shortcuts and home.</summary>
public sealed partial class PopupNewCampaign
{
    /// <summary>
    /// GoalSpots are positions inside this size, so changing one means moving the other.
    /// </summary>
    private static readonly Vector2 MapSize = new(940, 500);
    private const float SideWidth = 400f;
    private const float ChestSize = 92f;
    private const float SeatScale = 0.8f;
    private const float ShortcutSize = 84f;
    private static readonly Vector2 PlaySize = new(360, 96);
    private static readonly Vector2 HomeSize = new(220, 80);

    /// <summary>Where the six goals stand on the map, from the first to the last: a road climbing to the right.</summary>
    private static readonly Vector2[] GoalSpots = [new(100, 380), new(250, 300), new(400, 370), new(560, 280), new(710, 340), new(850, 210)];

    /// <summary>The chest of each goal grows finer along the road.</summary>
    private static readonly string[] ChestKinds = ["common", "common", "rare", "rare", "epic", "legendary"];

    /// <summary>
    /// Dots between two neighbouring goals, neither end included: six goals leave five stretches,
    /// so 15 dots.
    /// </summary>
    private const int TrailDots = 3;

    private Node _map = null!;
    private Node? _title;
    private Label _campaignNameText = null!;
    private Label _timeRemainText = null!;
    private Label _timeRemain2Text = null!;
    private Label _playText = null!;
    private Node _nextRun = null!;
    private Image _shardRewardIcon = null!;
    private Node _goldenPassNotice = null!;
    /// <summary>
    /// These four lists run parallel: index i in each belongs to goalStep[i]. Goal appends to all
    /// four in one call, and DrawRun clears them together, which keeps them in step.
    /// </summary>
    private readonly List<Label> _valueProcess = [];
    private readonly List<Image> _chestIcons = [];
    private readonly List<Node> _doneIcons = [];
    private readonly List<Node> _backgrounds = [];

    /// <summary>
    /// A live view, empty until DrawRun has run; its labels are replaced whenever the map is
    /// redrawn, so a label kept from earlier no longer belongs to the map.
    /// </summary>
    public IReadOnlyList<Label> valueProcess => _valueProcess;

    public IReadOnlyList<Image> chestIcons => _chestIcons;

    public IReadOnlyList<Node> doneIcons => _doneIcons;

    public Label campaignNameText => _campaignNameText;

    public Label playText => _playText;

    public Label timeRemainText => _timeRemainText;

    /// <summary>
    /// The whole column, caption and countdown together, since that is what DrawGoals shows and
    /// hides.
    /// </summary>
    public Node timeRemain2 => _nextRun;

    /// <summary>The map shown: the run's element's.</summary>
    public Node Map => _map;

    protected override Node Build()
    {
        _map = Overlay(MapSize);
        Framed(_map, MapSize);
        var left = Column(8, Engraved("camp_ends_in", 80), _timeRemainText = Text("", TextStyles.Amount with { Size = 40 }));
        var play = Button(ButtonColour.Go, "btn_play", Play, Home.HomeManager.PlayIcon, PlaySize);
        _playText = play.Node.GetComponentInChildren<Label>()!;
        // The key is dropped because DrawGoals writes this label from the step reached.
        _playText.Key = null;
        play.Node.AddComponent(new Foundation.Addons.ButtonScaleLoop());
        _timeRemain2Text = Text("", TextStyles.Caption);
        _nextRun = Column(4, Caption("camp_next_in"), _timeRemain2Text).Named("NextRun");
        _shardRewardIcon = Picture(64, Icons.Gem);
        var element = Row(10, _shardRewardIcon, Body("camp_element_line", SideWidth - 90, evenLines: false));
        var pass = IconButton(Icons.Trophy, OnClickDailyGoldenPass, ShortcutSize).Node;
        Badged(pass);
        // Takes the mark as the last child, so nothing may be added to the button between Badged
        // and this line.
        _goldenPassNotice = pass.Children[^1];
        var shortcuts = Row(24, pass, IconButton(Icons.Gift, ShowPopupDailyPacks, ShortcutSize).Node).Named("Shortcuts");
        var home = Button(ButtonColour.Slate, "btn_home", ChangeToSceneHome, size: HomeSize).Node;
        var side = Column(22, left, element, Arriving(play.Node, PlayWay), _nextRun, shortcuts, Arriving(home, HomeWay));
        // The column keeps SideWidth whatever its texts measure, so a longer word does not push
        // the map aside.
        side.GetRequiredComponent<Engine.UI.Layout.ColumnLayout>().FitWidth = false;
        side.Rect().SizeDelta = new Vector2(SideWidth, 0);
        var dialog = Dialog("", onClose: Close, Row(30, Arriving(BuildPacks(), PacksWay), Arriving(_map, MapWay), side), width: 1680);
        // The ribbon is found by its node name, and First throws if no child bears it.
        // TitleArrives records the ribbon's position at that moment as its resting place, so it
        // must already stand where it belongs.
        _title = dialog.Children.First(c => c.Name == "Ribbon");
        TitleArrives(_title);
        _campaignNameText = _title.GetComponentInChildren<Label>()!;
        _campaignNameText.Key = null;
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>The run's land, its road and goals, its name and shard.</summary>
    private void DrawRun()
    {
        var element = Manager.Element;
        _title?.SetActive(true);
        _campaignNameText.Text = GameLanguage.Get(CampaignTables.NameKey(element));
        _shardRewardIcon.Picture = RewardLook.ShardIcon((int)element);
        _goldenPassNotice.SetActive(!Player.IsActiveDailyGoldenPass);
        // Copied to an array first, because destroying a child can change the collection being
        // walked.
        foreach (var child in _map.Children.ToArray())
            child.Destroy();
        _valueProcess.Clear();
        _chestIcons.Clear();
        _doneIcons.Clear();
        _backgrounds.Clear();
        _map.AddChild(CampaignArt.Map(element, MapSize));
        var reached = Manager.CurrentLevel;
        for (var i = 0; i + 1 < GoalSpots.Length; i++)
        {
            // A stretch is lit by the goal it leaves, not the one it leads to.
            var lit = GoalDone(goalStep[i], reached);
            for (var d = 1; d <= TrailDots; d++)
            {
                // Dividing by TrailDots + 1 spaces the dots evenly and keeps them off the goals:
                // at 1/4, 2/4 and 3/4 of the way. The first dot between (100, 380) and (250, 300)
                // falls at (137.5, 360).
                var at = Vector2.Lerp(GoalSpots[i], GoalSpots[i + 1], d / (TrailDots + 1f));
                _map.AddChild(Home.ThemeBackdrop.PieceAt(SurvivalMapArt.Piece(lit ? "trail-on" : "trail-off"), at.X, at.Y, 1f));
            }
        }

        // Goals are added after the land and the dots so that they lie on top.
        for (var i = 0; i < GoalSpots.Length; i++)
            _map.AddChild(Goal(i));
        // The clearing above took the print's edge with the old map: it goes back over the new one.
        Framed(_map, MapSize);
    }

    /// <summary>A goal: its seat, its chest, its done mark and its count.</summary>
    private Node Goal(int i)
    {
        var node = new Node($"Goal-{goalStep[i]}") { new UiRect { SizeDelta = new Vector2(ChestSize) } };
        var seat = Home.ThemeBackdrop.PieceAt(SurvivalMapArt.Piece("node-chest-locked"), ChestSize / 2, ChestSize * 0.7f, SeatScale);
        node.AddChild(seat);
        _backgrounds.Add(seat);
        var chest = new Image(Pictures.Get($"chests/chest-{ChestKinds[i]}-closed")) { PreserveAspect = true, RaycastTarget = false };
        node.AddChild(new Node("Chest") { new UiRect { SizeDelta = new Vector2(ChestSize) }, chest }.Pinned(UiRect.Centre, default, UiRect.Centre));
        _chestIcons.Add(chest);
        var done = Picture(40, "check").Node.Named("Done");
        node.AddChild(done.Pinned(new Vector2(1, 0), new Vector2(-6, 6), UiRect.Centre));
        _doneIcons.Add(done);
        var label = Text("", TextStyles.Number with { Size = 30 });
        node.AddChild(label.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, 22), new Vector2(0.5f, 0)));
        _valueProcess.Add(label);
        // The spot is the centre of the goal's box, measured from the map's top left corner.
        return node.Pinned(Vector2.Zero, GoalSpots[i], UiRect.Centre);
    }

    /// <summary>Each goal done or still ahead, and Play's step.</summary>
    private void DrawGoals()
    {
        var reached = Manager.CurrentLevel;
        _playText.Text = PlayLabel(reached);
        _nextRun.SetActive(Manager.IsFinished);
        var next = true;
        for (var i = 0; i < _valueProcess.Count; i++)
        {
            var done = GoalDone(goalStep[i], reached);
            _valueProcess[i].Text = GoalLabel(goalStep[i], reached);
            _chestIcons[i].Picture = Pictures.Get($"chests/chest-{ChestKinds[i]}-{(done ? "open" : "closed")}");
            _doneIcons[i].SetActive(done);
            // next stays true until the first goal not done has been passed, so only that one gets
            // the current seat. With two goals done the seats read won, won, current, locked,
            // locked, locked; with all done none is current. The seat must be chosen before next
            // is updated, or the current goal would look locked.
            var seat = done ? "node-chest-won" : next ? "node-chest-current" : "node-chest-locked";
            next &= done;
            _backgrounds[i].GetRequiredComponent<Image>().Picture = Pictures.Get(SurvivalMapArt.Piece(seat));
        }
    }

    /// <summary>The countdowns; the second only shows once every step is won.</summary>
    private void UpdateTimeRemain()
    {
        var left = CampaignClock.Red(Manager.TimeLeft);
        _timeRemainText.Text = left;
        // Written even while its column is hidden, so the time is already right when DrawGoals
        // shows it.
        _timeRemain2Text.Text = left;
    }
}
