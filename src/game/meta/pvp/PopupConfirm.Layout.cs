/*
 * Builds the confirmation dialog's node tree and fills it with the opponent, the rewards and the
 * two armies. Build creates the nodes and keeps those that change later in fields, so it has to
 * run before the Show methods, which only write into them. Army adds portraits to _mine and
 * _theirs in the order of UnitTypes.Trainable, and ShowArmies and ShowEnemySkins walk that order
 * again, reading the unlock lists by the same index. Foot buttons and portrait taps lead back into
 * the class's own handlers.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Story;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Pvp;

/// <summary>The confirmation's look: at the left the opponent's picture, name and power over what a win pays, at the
/// right the two armies, and Upgrade, Skins, Find and Play along the foot.</summary>
public sealed partial class PopupConfirm
{
    /// <summary>
    /// Has to hold both halves: the left at 440, a gap of 44 and six portrait columns of 84 + 70 =
    /// 154 (924) come to 1408.
    /// </summary>
    private const float DialogWidth = 1500f;
    private const float LeftWidth = 440f;
    private const float PortraitSize = 84f;
    private const float AvatarSize = 96f;
    /// <summary>
    /// Four cells with gaps of 12 take 436 of LeftWidth's 440, before any padding of the well; a
    /// fifth would not fit.
    /// </summary>
    private const float RewardSize = 100f;

    /// <summary>A portrait's words may reach past it, so that one long word ("Недоступно") never breaks.</summary>
    private const float LabelReach = 70f;
    /// <summary>
    /// Five of these with four gaps of 28 take 1462, just under DialogWidth, so a wider button or a
    /// sixth one needs a wider dialog.
    /// </summary>
    private static readonly Vector2 FootButton = new(270, 88);
    private static readonly TextStyle SideHeader = TextStyles.Heading with { Size = 28, Color = Theme.Parchment };
    private static readonly TextStyle KindLabel = TextStyles.Caption with { Size = TextStyles.Smallest, MinSize = TextStyles.Smallest, Color = Theme.Parchment };

    /// <summary>
    /// Null until Build has run, like the other node fields below it.
    /// </summary>
    private Label _title = null!;
    private Label _rewardHeader = null!;
    private Label _tvMapID = null!;
    private Label _tmpContent = null!;
    private Image _avatar = null!;
    private Node _rewardsRect = null!;
    private CanvasGroup _container = null!;
    private Node _buttonUpgradeObj = null!, _buttonSkinObj = null!, _playPvpButton = null!, _conquerButton = null!, _findPlayerButton = null!;
    /// <summary>
    /// Filled by Army, one entry a trainable kind; the position in the list is what ties a portrait
    /// to its unit.
    /// </summary>
    private readonly List<Portrait> _mine = [];
    private readonly List<Portrait> _theirs = [];

    /// <summary>One portrait of an army: its frame, its picture and the words beneath.</summary>
    private sealed record Portrait(Node Frame, Image Picture, Label Words, Node Padlock);

    /// <summary>The reward cells on show.</summary>
    public int RewardCells => _rewardsRect.Children.Count;

    /// <summary>The buttons along the foot that show now, by name.</summary>
    public IEnumerable<string> ShownButtons =>
        new[] { _buttonUpgradeObj, _buttonSkinObj, _findPlayerButton, _playPvpButton, _conquerButton }.Where(b => b.ActiveSelf).Select(b => b.Name);

    /// <summary>The opponent's portrait of <paramref name="kind"/> shows.</summary>
    public bool IsEnemyShown(UnitType kind) => _theirs[kind - UnitType.MINER].Picture.Node.ActiveSelf;

    /// <summary>
    /// The index is the kind's distance from MINER, which holds only while UnitTypes.Trainable
    /// starts at MINER and follows the enum without gaps. A kind outside that range throws.
    /// </summary>
    public string EnemyWords(UnitType kind) => _theirs[kind - UnitType.MINER].Words.Text;

    protected override Node Build()
    {
        _avatar = Picture(AvatarSize - 12, null);
        var avatarFrame = Framed(_avatar.Node, new Vector2(AvatarSize));
        _tvMapID = PlayerText("", TextStyles.Heading with { Size = 34, Color = Theme.Brass, Align = TextAlign.Left });
        _tmpContent = Text("", TextStyles.Amount with { Size = 30, Color = Theme.Parchment, Align = TextAlign.Left });
        // A sheet of one picture, which ShowTexts draws through the tag for sprite index 0.
        _tmpContent.Sprites = new SpriteSheet("power", [Icons.Get(Icons.Power)]);
        var opponent = Row(18, avatarFrame, Column(4, _tvMapID, _tmpContent).Aligned(Align.Start)).Named("Opponent");

        _rewardHeader = Text("", TextStyles.Engraved);
        _rewardsRect = Row(12).Named("Rewards");
        var left = Column(26, opponent, Well(Column(14, _rewardHeader, _rewardsRect), LeftWidth)).Aligned(Align.Start);

        var right = Column(12,
            Keyed("story_army_player", SideHeader), Army(_mine, enemy: false),
            Keyed("story_army_enemy", SideHeader), Army(_theirs, enemy: true));

        _buttonUpgradeObj = Button(ButtonColour.Slate, "btn_upgrade", OnUpgradeClick, "army", FootButton).Node;
        _buttonSkinObj = Button(ButtonColour.Slate, "home_skins", HandleButtonBuySkin, Icons.Sword, FootButton).Node;
        _findPlayerButton = Button(ButtonColour.Slate, "pvp_find_opponent", OnFindClick, null, FootButton).Node;
        _playPvpButton = Button(ButtonColour.Go, "pvp_quick_match", OnQuickmatchPvpClick, Home.HomeManager.PlayIcon, FootButton).Node;
        _conquerButton = Button(ButtonColour.Go, "btn_play", HandleButtonPlay, Home.HomeManager.PlayIcon, FootButton).Node;
        // The form shows its own play: none until it is chosen.
        _playPvpButton.SetActive(false);
        _findPlayerButton.SetActive(false);
        _conquerButton.SetActive(false);
        // The same order as in ShownButtons, so the names listed there read as the buttons stand
        // in the row.
        var foot = ButtonRow(28, _buttonUpgradeObj, _buttonSkinObj, _findPlayerButton, _playPvpButton, _conquerButton);

        var body = Column(28, Row(44, left, right).Aligned(Align.Start), foot);
        var dialog = Dialog("", onClose: Hide, body, width: DialogWidth);
        // Dialog makes the title itself, so it is found through the child named "Ribbon"; renaming
        // that child makes First throw here.
        _title = dialog.Children.First(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        // Without a key the label keeps the plain text that ShowTexts gives it.
        _title.Key = null;
        // The group sits on the body and not on the dialog, so ShowContainer hides the halves and
        // the foot while the ribbon's title stays.
        _container = body.AddComponent(new CanvasGroup());
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>Six portraits in the train bar's order; the opponent's stay hidden until its level brings them.</summary>
    private Node Army(List<Portrait> side, bool enemy)
    {
        var row = Row(0);
        foreach (var kind in UnitTypes.Trainable)
        {
            var frame = new Node($"{(enemy ? "Theirs" : "Mine")}-{kind}") { new UiRect { SizeDelta = new Vector2(PortraitSize) }, new Image(Rarities.Frame(Rarity.Common)) };
            var picture = Picture(PortraitSize - 10, null);
            frame.AddChild(picture.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
            var shown = kind;
            // The button belongs to the frame, where ShowArmies finds it again to switch taps on
            // or off.
            frame.Add(new Engine.UI.Widgets.Button(() => OnPortrait(shown, enemy)) { PressedScale = 0.94f });
            var padlock = Icon(Icons.Lock, 40).Node;
            frame.AddChild(padlock.Pinned(new Vector2(1, 1), new Vector2(6, 6), new Vector2(1, 1)));
            var words = Text("", KindLabel);
            // The width is fixed at 84 + 70 = 154 instead of following the text, so a long phrase
            // wraps between words and the columns stay equal.
            words.FitWidth = false;
            words.Style = words.Style with { Wrap = true };
            words.Node.Rect().SizeDelta = new Vector2(PortraitSize + LabelReach, 0);
            // The opponent's side shows a locked unit by a faint frame and words, not by a
            // padlock.
            if (enemy)
            {
                picture.Node.SetActive(false);
                padlock.SetActive(false);
            }

            row.AddChild(Column(4, frame, words));
            side.Add(new Portrait(frame, picture, words, padlock));
        }

        return row;
    }

    /// <summary>
    /// The first two arguments are language keys, while desc is shown as it comes, after the power
    /// icon. With no opponent the name is empty and the picture is the one for avatar -1.
    /// </summary>
    private void ShowTexts(string titleKey, string rewardKey, string desc)
    {
        _title.Text = GameLanguage.Get(titleKey);
        _rewardHeader.Text = GameLanguage.Get(rewardKey);
        var opponent = Pvp.pvpOpponentData;
        _tvMapID.Text = opponent?.Name ?? "";
        _tmpContent.Text = "<sprite index=0> " + desc;
        _avatar.Picture = Pictures.Get(Online.AvatarPortraits.Picture(opponent?.avatar ?? -1));
    }

    /// <summary>
    /// Both unlock lists need an entry for each trainable kind in the same order; a shorter list
    /// throws and a reordered one shows another unit's state.
    /// </summary>
    private void ShowArmies()
    {
        for (var i = 0; i < UnitTypes.Trainable.Count; i++)
        {
            var kind = UnitTypes.Trainable[i];
            var mine = levelUnlockUnitsPlayer[i];
            var portrait = _mine[i];
            portrait.Picture.Picture = StoryPortraits.Portrait(kind, mine.unitSkin, enemy: false);
            portrait.Picture.Tint = mine.wasUnlock ? Color.White : Color.White.WithAlpha(0.35f);
            portrait.Padlock.SetActive(!mine.wasUnlock);
            portrait.Frame.GetRequiredComponent<Engine.UI.Widgets.Button>().Interactable = mine.wasUnlock;
            // Stored levels count from 0 and shown ones from 1, so a stored 4 reads as level 5. A
            // locked unit names the level that unlocks it instead.
            portrait.Words.Text = mine.wasUnlock
                ? LevelWords(UnitUpgrade.Instance.GetLevel(kind) + 1)
                : string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_complete_level"), mine.levelUnlock);

            var theirs = levelUnlockUnitsEnemy[i];
            var enemy = _theirs[i];
            enemy.Frame.GetRequiredComponent<Image>().Tint = theirs.wasUnlock ? Color.White : Color.White.WithAlpha(0.3f);
            enemy.Frame.GetRequiredComponent<Engine.UI.Widgets.Button>().Interactable = theirs.wasUnlock;
            if (theirs.wasUnlock)
            {
                // Only makes the picture visible; which skin it shows comes from ShowEnemySkins.
                enemy.Picture.Node.SetActive(true);
                enemy.Words.Text = LevelWords(theirs.levelOfUnit + 1);
            }
            else
                enemy.Words.Text = GameLanguage.Get("unit_not_allowed");
        }
    }

    private void ShowEnemySkins()
    {
        for (var i = 0; i < UnitTypes.Trainable.Count; i++)
            _theirs[i].Picture.Picture = StoryPortraits.Portrait(UnitTypes.Trainable[i], levelUnlockUnitsEnemy[i].unitSkin, enemy: true);
    }

    private void ShowRewards()
    {
        // Walks a copy, because destroying a cell can change the list of children being read.
        foreach (var cell in _rewardsRect.Children.ToList())
            cell.Destroy();
        var boosters = RewardStock.Current.Boosters;
        foreach (var reward in rewards)
            _rewardsRect.AddChild(RewardLook.Cell(reward, boosters, RewardSize));
    }

    private void ShowContainer(bool value)
    {
        // Alpha alone would leave unseen buttons open to taps, so both change together. The nodes
        // stay active, and the dialog keeps its size.
        _container.Alpha = value ? 1f : 0f;
        _container.Interactable = value;
    }

    private static string LevelWords(int unitLevel) =>
        string.Create(CultureInfo.InvariantCulture, $"{GameLanguage.Get("txt_level")} {unitLevel}");

    /// <summary>A portrait's tap: the unit as this battle fields it.</summary>
    private void OnPortrait(UnitType kind, bool enemy)
    {
        // ShowArmies turns off the buttons of locked units, so after it has run a tap comes from a
        // unit that is unlocked on its side.
        var entry = enemy ? levelUnlockEnemy(kind) : levelUnlockPlayer(kind);
        PopupInfoUnit.Instance.Show(kind, entry.unitSkin, enemy ? AvatarType.ENEMY : AvatarType.PLAYER, level);
    }
}
