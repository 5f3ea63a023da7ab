/*
 * Builds the confirmation dialog's nodes in Build and keeps those that change, so that the Show
 * methods can rewrite them for each level and difficulty. A tab's press goes through OnTab and
 * SelectBar to ChangeConfirmDataTo, which sets confirmLevel and rewards, then calls FillArmies,
 * which ends in ShowArmies, and ShowDifficulty. ShowTexts follows when the dialog opens. These
 * methods only read what was chosen, so the data must be set before they run. Portrait cells, army
 * entries and UnitTypes.Trainable are matched by index and must keep one order.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Story;

/// <summary>The confirmation's look: the chapter (and the boss's banner) under the level's ribbon, the difficulty
/// tabs, the mission and the rewards at the left, both armies at the right, and Upgrade, the video's head start and
/// Play along the foot.</summary>
public sealed partial class PopupConfirmChapter
{
    /// <summary>
    /// Holds both halves side by side: the left wells' 500, a gap of 32 and an army row of six
    /// cells, each 84 + 62 = 146 wide with 8 between, so 916; together 1448.
    /// </summary>
    private const float DialogWidth = 1560f;
    private const float LeftWidth = 500f;
    private const float PortraitSize = 84f;

    /// <summary>A portrait's words may reach this far beyond it, so that one word ("Недоступно") never breaks; the
    /// gap keeps neighbours' words apart when both fill their width ("Schaffe Level").</summary>
    private const float LabelReach = 62f;
    private const float ArmyGap = 8f;
    private const float RewardSize = 104f;

    /// <summary>Short rules, so that the longest well title ("Level-Belohnungen") keeps them inside its well.</summary>
    private const float EngravedRule = 64f;
    private static readonly Vector2 PlaySize = new(300, 88);
    private static readonly Vector2 FootButton = new(290, 88);
    private static readonly TextStyle ArmyHeader = TextStyles.Heading with { Size = 28, Color = Theme.Parchment };
    private static readonly TextStyle UnitLabel = TextStyles.Caption with { Size = TextStyles.Smallest, MinSize = TextStyles.Smallest, Color = Theme.Parchment };

    private static readonly Vector2 HandSize = new(90, 112);
    private const float HandTilt = 150f;

    /// <summary>
    /// The index is both the tab's place and the STORYMODE value; DisableUnlockedLevel opens the
    /// bars by it.
    /// </summary>
    private readonly List<DifficultBar> _bars = [];
    private Node _hand = null!;
    private TabBar _tabs = null!;
    private Label _chapter = null!;
    private Label _mission = null!;
    private Node _banner = null!;
    private Node _rewardRow = null!;
    private CanvasGroup _content = null!;
    private Label _title = null!;
    /// <summary>
    /// Filled by Army in the order of UnitTypes.Trainable, so cell i belongs to
    /// levelUnlockUnitsPlayer[i]; _enemy pairs with levelUnlockUnitsEnemy in the same way.
    /// </summary>
    private readonly List<(Node Portrait, Image Picture, Label Label, Node Lock)> _player = [];
    private readonly List<(Node Portrait, Image Picture, Label Label, Node Lock)> _enemy = [];

    /// <summary>The reward cells on show.</summary>
    public int RewardCells => _rewardRow.Children.Count;

    protected override Node Build()
    {
        _chapter = Text("", TextStyles.Heading with { Size = 30, Color = Theme.Brass });
        var skull = Icon("skull", 34);
        var bossWords = Keyed("story_boss_level", TextStyles.Heading with { Size = 26, Color = Theme.Parchment });
        _banner = Frame("pill", Insets.All(16), new Vector2(0, 46)).Node.Named("BossBanner");
        _banner.Add(new RowLayout { Gap = 8, Padding = new Padding(14, 0, 18, 0) });
        _banner.AddChild(skull.Node);
        _banner.AddChild(bossWords.Node);
        _banner.GetRequiredComponent<Image>().Tint = Theme.Enemy;
        var header = Row(20, _chapter, _banner).Padded(new Padding(0, 12, 0, 0));

        // The keys stand in STORYMODE's order, since a tab's index is cast straight to the mode:
        // moving one would put another difficulty's level under its name.
        _tabs = Tabs(0, OnTab, "story_mode_normal", "story_mode_hard", "story_mode_insane");
        for (var i = 0; i < _tabs.Count; i++)
        {
            var tab = _tabs.Tab(i);
            var bar = new DifficultBar { type = (STORYMODE)i, canvasGroup = tab.AddComponent(new CanvasGroup()) };
            tab.Add(bar);
            _bars.Add(bar);
        }

        _mission = Body(null, LeftWidth - 60);
        _mission.Style = _mission.Style with { Color = Theme.NoticeText };
        var mission = Well(Column(10, Engraved("story_mission", EngravedRule), _mission), LeftWidth);
        _rewardRow = Row(14).Named("Rewards");
        var rewardsWell = Well(Column(12, Engraved("level_confirm_rewards", EngravedRule), _rewardRow), LeftWidth);
        var left = Column(18, mission, rewardsWell);

        // Army also fills the list it is given, so _player and _enemy are ready for ShowArmies
        // once Build returns.
        var right = Column(14,
            Keyed("story_army_player", ArmyHeader), Army(_player, enemy: false),
            Keyed("story_army_enemy", ArmyHeader), Army(_enemy, enemy: true));

        var upgrade = Button(ButtonColour.Slate, "btn_upgrade", HandleButtonUpgrade, "army", FootButton);
        var video = VideoButton("story_play_boost", HandleOnClickWatchVideo, FootButton);
        var play = Button(ButtonColour.Go, "btn_play", HandleButtonPlay, Home.HomeManager.PlayIcon, PlaySize);
        var foot = ButtonRow(36, upgrade, video, play);
        // The hand reaches up to Play from below its right end.
        _hand = new Node("Hand")
        {
            new UiRect { SizeDelta = HandSize, Pivot = new Vector2(0.5f, 1), Rotation = HandTilt },
            new Image(Pictures.Get("ui/tutorial-hand")) { PreserveAspect = true, RaycastTarget = false },
        };
        // As a child of Play the hand keeps its place on the button wherever the foot row puts it;
        // with RaycastTarget off it lets taps through to Play.
        play.Node.AddChild(_hand.Pinned(new Vector2(0.75f, 0.8f), default, new Vector2(0.5f, 1)));
        _hand.Add(new Foundation.Addons.ButtonScaleLoop());
        // Hidden until ShowingTutorialPlay turns it on.
        _hand.SetActive(false);

        var body = Column(20, header, _tabs.Node, Row(32, left, right).Aligned(Align.Start), foot);
        var dialog = Dialog("", onClose: Close, body, width: DialogWidth);
        // First throws when no child is named Ribbon, so the name must match the one Dialog gives.
        // The key is cleared because the title is written as finished text, with the level's
        // number in it.
        _title = dialog.Children.First(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        _title.Key = null;
        // On the body and not on the dialog, so DisplayContainer fades the tabs, wells and buttons
        // while the ribbon stays.
        _content = body.AddComponent(new CanvasGroup());
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>Six portraits in the train bar's order, each with its level or what keeps it out.</summary>
    private Node Army(List<(Node, Image, Label, Node)> cells, bool enemy)
    {
        var row = Row(ArmyGap);
        foreach (var kind in UnitTypes.Trainable)
        {
            var frame = new Node($"{(enemy ? "Enemy" : "Player")}-{kind}") { new UiRect { SizeDelta = new Vector2(PortraitSize) }, new Image(Rarities.Frame(Rarity.Common)) };
            var picture = Picture(PortraitSize - 10, null);
            frame.AddChild(picture.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
            var shownKind = kind;
            // The tap carries only kind and side; OnPortrait looks up the skin when pressed, so a
            // cell built once serves every level and difficulty.
            frame.Add(new Button(() => OnPortrait(shownKind, enemy)) { PressedScale = 0.94f });
            var lockIcon = Icon(Icons.Lock, 40).Node;
            frame.AddChild(lockIcon.Pinned(new Vector2(1, 1), new Vector2(6, 6), new Vector2(1, 1)));
            var label = Text("", UnitLabel);
            // With FitWidth off the width set below holds, and long words wrap onto a second line
            // instead of widening the cell and the whole row.
            label.FitWidth = false;
            label.Style = label.Style with { Wrap = true };
            label.Node.Rect().SizeDelta = new Vector2(PortraitSize + LabelReach, 0);
            row.AddChild(Column(4, frame, label));
            cells.Add((frame, picture, label, lockIcon));
        }

        return row;
    }

    /// <summary>
    /// Runs after Choose, because the title's number comes from confirmLevel. The chapter and the
    /// banner depend on the opening alone, so changing tabs leaves them as they are.
    /// </summary>
    private void ShowTexts()
    {
        _title.Text = TitleText;
        _chapter.Text = ChapterText;
        _banner.SetActive(IsBossLevel);
    }

    /// <summary>The chosen difficulty's mission and rewards.</summary>
    private void ShowDifficulty()
    {
        // Written again here because each tab brings its own confirmLevel, whose id the title
        // shows.
        _title.Text = TitleText;
        _mission.Text = MissionText;
        // The last difficulty's cells go first, or the rewards would pile up; the copied list lets
        // the row lose children during the loop.
        foreach (var cell in _rewardRow.Children.ToList())
            cell.Destroy();
        var boosters = RewardStock.Current.Boosters;
        // ChangeConfirmDataTo has already dropped boosters and shards from a cleared level, or
        // added the star last to an uncleared one: two win rewards not yet cleared give three
        // cells.
        foreach (var reward in rewards)
        {
            var cell = RewardLook.Cell(reward, boosters, RewardSize);
            if (reward.TYPE == Data.Rewards.REWARDTYPE.STAR)
            {
                cell.Name = "FirstClearStar";
                // Star and caption share one column, so the row still gains a single child and
                // RewardCells counts it once.
                cell = Column(4, cell, Keyed("story_first_clear", TextStyles.Caption with { Size = TextStyles.Smallest, Color = Theme.Engraving })).Named("FirstClear");
            }

            _rewardRow.AddChild(cell);
        }
    }

    /// <summary>
    /// Draws both sides from the entries FillArmies has just set, on every difficulty change and
    /// again when the upgrade screen closes.
    /// </summary>
    private void ShowArmies()
    {
        for (var i = 0; i < UnitTypes.Trainable.Count; i++)
        {
            var kind = UnitTypes.Trainable[i];
            var mine = levelUnlockUnitsPlayer[i];
            var (portrait, picture, label, lockIcon) = _player[i];
            picture.Picture = StoryPortraits.Portrait(kind, mine.unitSkin, enemy: false);
            // A locked unit stays recognisable: its picture is dimmed under the lock, and its
            // button is off so that no card opens.
            picture.Tint = mine.wasUnlock ? Color.White : Color.White.WithAlpha(0.35f);
            lockIcon.SetActive(!mine.wasUnlock);
            portrait.GetRequiredComponent<Button>().Interactable = mine.wasUnlock;
            // GetLevel is shown one higher, so 4 reads as level 5. A locked unit names the story
            // level that opens it: with levelUnlock 12, a highest level of 11 shows 12 here, and
            // reaching 12 unlocks it.
            label.Text = mine.wasUnlock
                ? LevelText(UnitUpgrade.Instance.GetLevel(kind) + 1)
                : string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_complete_level"), mine.levelUnlock);

            var theirs = levelUnlockUnitsEnemy[i];
            var (enemyPortrait, enemyPicture, enemyLabel, enemyLock) = _enemy[i];
            enemyPicture.Picture = StoryPortraits.Portrait(kind, theirs.unitSkin, enemy: true);
            // For the enemy, wasUnlock means that the level fields this kind. An absent one leaves
            // an empty, dimmed frame without a lock, as there is nothing for the player to open.
            enemyPicture.Node.SetActive(theirs.wasUnlock);
            enemyLock.SetActive(false);
            enemyPortrait.GetRequiredComponent<Image>().Tint = theirs.wasUnlock ? Color.White : Color.White.WithAlpha(0.3f);
            enemyPortrait.GetRequiredComponent<Button>().Interactable = theirs.wasUnlock;
            // levelOfUnit may be read only when wasUnlock is set: FillArmies does not reset it, so
            // an absent kind can still hold an earlier level's number.
            enemyLabel.Text = theirs.wasUnlock ? LevelText(theirs.levelOfUnit + 1) : GameLanguage.Get("unit_not_allowed");
        }
    }

    private static string LevelText(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{GameLanguage.Get("txt_level")} {level}");

    /// <summary>A portrait's tap: the unit as this battle shows it.</summary>
    private void OnPortrait(UnitType kind, bool enemy)
    {
        // Found by kind and not by index; both lists hold an entry for each trainable kind, and
        // Army makes portraits for those alone.
        var entry = enemy ? levelUnlockEnemy(kind) : levelUnlockPlayer(kind);
        PopupInfoUnit.Instance.Show(kind, entry.unitSkin, enemy ? AvatarType.ENEMY : AvatarType.PLAYER, confirmLevel);
    }

    /// <summary>Fades the content out while another screen covers it, and back in; the portraits are read again.</summary>
    public void DisplayContainer(bool value)
    {
        // Upgrades may have changed levels or skins meanwhile, so the armies are refilled before
        // the content reappears; hiding needs no refill.
        if (value)
            FillArmies();
        _content.Alpha = value ? 1f : 0f;
        // Follows the alpha, so that buttons nobody can see do not answer.
        _content.Interactable = value;
    }
}
