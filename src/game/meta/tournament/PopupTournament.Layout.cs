/*
 * Builds the tournament popup: a bracket of fourteen slots in three columns beside a sidebar with
 * the player, the prizes and the action buttons. Build creates the slots round by round through
 * Slot, which places them with Place and draws their connectors with Lines and Segment. The three
 * round lists keep the slots in bracket order, so neighbours at an even and the following odd
 * index form a pair. Slots start out undecided, and their later state is set through the
 * ItemPlayer methods.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Conquer;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Tournament;

/// <summary>The bracket's look: eight slots, four and two from left to right, joined by lines that take the colour
/// of who went through, and the trophy at the end; beside it the player with the way to the tournament's board, the
/// final's prizes and the one button that applies. An opponent's slot shows its army when pressed.</summary>
public sealed partial class PopupTournament
{
    private static readonly Vector2 SlotSize = new(340, 70);
    private const float PortraitSize = 56f;
    private const float ColumnGap = 48f;
    private const float RowStep = 80f;
    private const float LineWidth = 5f;
    private const float SidebarWidth = 330f;
    /// <summary>
    /// Three columns with their gaps plus 120 for the trophy give 1020 + 144 + 120 = 1284 in width;
    /// eight rows give 560 + 70 = 630 in height.
    /// </summary>
    private static readonly Vector2 BracketSize = new((3 * SlotSize.X) + (3 * ColumnGap) + 120, (7 * RowStep) + SlotSize.Y);

    private static readonly TextStyle SlotName = TextStyles.Heading with { Size = 24, MinSize = TextStyles.Smallest };
    private static readonly TextStyle SlotPower = TextStyles.Amount with { Size = 24 };
    private static readonly TextStyle Mark = TextStyles.Title with { Size = 40 };

    protected override Node Build()
    {
        // Slots are appended below, so without clearing, a second Build would leave old slots at
        // the front and shift the indexes.
        playerListIn1stRound.Clear();
        playerListIn2ndRound.Clear();
        playerListIn3rdRound.Clear();
        var bracket = Overlay(BracketSize).Named("Bracket");
        for (var i = 0; i < 8; i++)
            playerListIn1stRound.Add(Slot(bracket, 0, i, $"Round1-{i}"));
        for (var i = 0; i < 4; i++)
            playerListIn2ndRound.Add(Slot(bracket, 1, i, $"Round2-{i}"));
        for (var i = 0; i < 2; i++)
            playerListIn3rdRound.Add(Slot(bracket, 2, i, $"Final-{i}"));
        var trophy = Icon(Icons.Trophy, 112).Node.Named("Trophy");
        // The trophy's centre sits at 1284 - 60 = 1224 and at half the height, 315, which is also
        // midway between the two final slots.
        bracket.AddChild(trophy.Pinned(Vector2.Zero, new Vector2(BracketSize.X - 60, BracketSize.Y / 2), UiRect.Centre));
        // SetUnknown touches the mask, marks, lines and button of a slot, so it can run only after
        // Slot has filled them all in.
        foreach (var slot in playerListIn1stRound.Concat(playerListIn2ndRound).Concat(playerListIn3rdRound))
            slot.SetUnknown();
        var content = Row(28, Well(bracket), Sidebar());
        return Dialog("challenge_tournament", onClose: Close, content, width: BracketSize.X + SidebarWidth + 28 + 40 + 76)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>The player, the final's prizes and the enrol or play button.</summary>
    private Node Sidebar()
    {
        facebookAvatar = Picture(96, null);
        facebookAvatar.Picture = Pictures.Get(ConquerLook.OwnPortrait());
        tvPower = ConquerLook.Power(TextStyles.Amount with { Size = 30 });
        var prizes = BattleTables.Current.Pvp.TournamentPrizes;
        var cells = prizes.Select(r => (UiPart)Prize(r)).ToArray();
        var buttonSize = new Vector2(SidebarWidth - 20, 84);
        var enroll = Button(ButtonColour.Go, "btn_enroll", OnEnrollClick, size: buttonSize);
        txtButtonEnroll = enroll.Node.GetComponentInChildren<Label>()!;
        // The number in the text's sprite tag is an index into this sheet, and 1 is the gem.
        // Changing the order in EnrollSprites would change the icon shown beside the fee.
        txtButtonEnroll.Sprites = EnrollSprites;
        txtButtonEnroll.Key = null;
        txtButtonEnroll.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Foundation.Language.GameLanguage.Get("btn_enroll"), $"<sprite=1> {Fee}");
        enrollButton = enroll.Node;
        var play = Button(ButtonColour.Go, "btn_play", OnPlayClick, Icons.Sword, buttonSize);
        tvPlay = play.Node.GetComponentInChildren<Label>()!;
        tvPlay.Key = null;
        playButton = play.Node;
        playButton.SetActive(false);
        // Both buttons are pinned to the same centre and would cover each other, so just one
        // should be active at a time; the enrol button is the one shown at first.
        var buttons = Overlay(buttonSize, enrollButton.Pinned(UiRect.Centre, default, UiRect.Centre), playButton.Pinned(UiRect.Centre, default, UiRect.Centre));
        var prizeTitle = Engraved("txt_final_prize", 22);
        var board = IconButton(Icons.Trophy, OnClickLeaderboardTour, 72);
        return Column(22, Row(24, Column(8, facebookAvatar.Node, tvPower), board), Well(Column(12, prizeTitle, Row(10, cells)), SidebarWidth), buttons);
    }

    private static SpriteSheet EnrollSprites => new("enroll", [Icons.Get(Icons.Gold), Icons.Get(Icons.Gem)]);

    private Node Prize(GameReward reward)
    {
        var cell = RewardLook.Cell(reward, null, 92);
        cell.Add(new Engine.UI.Widgets.Button(() => OnRewardInfoClick(reward)) { PressedScale = 0.94f, HoverScale = 1.04f });
        cell.Name = $"Prize-{reward.TYPE}";
        return cell;
    }

    /// <summary>A slot of round <paramref name="round"/> (0 the quarter-finals) at place <paramref name="index"/>, its
    /// lines reaching to where its pair meets.</summary>
    private static ItemPlayer Slot(Node bracket, int round, int index, string name)
    {
        var item = new ItemPlayer();
        var background = Frame("sheet", Insets.All(18), SlotSize);
        item.info = background;
        var slot = background.Node.Named(name);
        var display = new TournamentOpponentDisplay();
        var portrait = ConquerLook.Portrait(PortraitSize, display.skeletonSkin[0], out item.imgAvatar, out var ring);
        // The display and the slot share the same ring and portrait images, so a change made
        // through one shows in the other.
        display.skeleton = ring;
        display.portrait = item.imgAvatar;
        item.border = ring;
        item.avatar = display;
        portrait.Add(display);
        slot.AddChild(portrait.Pinned(new Vector2(0, 0.5f), new Vector2(8 + (PortraitSize * 0.73f), 0), UiRect.Centre));
        item.txName = Ui.Text("", SlotName);
        item.txName.FitWidth = false;
        // Room at the name's size for the longest generated names ("Tamsin Stonebrook").
        item.txName.Node.Rect().SizeDelta = new Vector2(SlotSize.X - PortraitSize - 34, 30);
        item.txPower = ConquerLook.Power(SlotPower);
        var words = Column(0, item.txName, item.txPower);
        // The words start at 56 + 26 = 82; with the name's box of 340 - 56 - 34 = 250 they end at
        // 332, 8 short of the slot's edge.
        slot.AddChild(words.Pinned(new Vector2(0, 0.5f), new Vector2(PortraitSize + 26, 0), new Vector2(0, 0.5f)));
        // The order of adding matters from here on: the mask dims the portrait and words added
        // before it, while the skull and question mark come later and stay bright on top of it.
        item.mask = Frame("sheet", Insets.All(18), SlotSize).Node.Named("Mask");
        item.mask.GetRequiredComponent<Image>().Tint = Theme.Ink.WithAlpha(0.84f);
        slot.AddChild(item.mask.Pinned(UiRect.Centre, default, UiRect.Centre));
        item.skullObj = Icon("skull", 54).Node.Named("Skull");
        slot.AddChild(item.skullObj.Pinned(UiRect.Centre, default, UiRect.Centre));
        item.unknownObj = Ui.Text("?", Mark).Node.Named("Unknown");
        slot.AddChild(item.unknownObj.Pinned(UiRect.Centre, default, UiRect.Centre));
        // The lines stand behind the slot's face.
        item.lineConnectObj = Lines(item.line, round, index);
        slot.AddChild(item.lineConnectObj);
        item.lineConnectObj.SiblingIndex = 0;
        slot.Add(item);
        // The press opens the army of whatever playerInfo holds, so the slot's state methods
        // switch Interactable off while there is no opponent to show.
        item.buttonInfo = new Engine.UI.Widgets.Button(item.ShowInfo) { PressedScale = 0.96f, HoverScale = 1.02f };
        slot.Add(item.buttonInfo);
        var (x, y) = Place(round, index);
        // The pivot at the left edge and half height matches what Place returns.
        bracket.AddChild(slot.Pinned(Vector2.Zero, new Vector2(x, y), new Vector2(0, 0.5f)));
        return item;
    }

    /// <summary>The slot's left edge and middle in the bracket.</summary>
    private static (float X, float Y) Place(int round, int index)
    {
        // The spacing doubles each round: 80, 160, 320. The last term moves a slot to the middle
        // of the pair that feeds it: round 0 has middles at 35 and 115, so round 1 starts at 35 +
        // 40 = 75; the final's slots lie at 155 and 475.
        var span = RowStep * (1 << round);
        var y = (SlotSize.Y / 2) + (span * index) + ((span - RowStep) / 2);
        return (round * (SlotSize.X + ColumnGap), y);
    }

    /// <summary>A stub out of the slot's right edge, then up or down to where it meets its pair, then on to the next
    /// round (the final's pair goes on to the trophy).</summary>
    private static Node Lines(LineConnectPlayer line, int round, int index)
    {
        // A holder of zero size at the slot's corner makes the segments' positions relative to
        // that corner, so they move with the slot.
        var holder = new Node("Lines") { new UiRect { SizeDelta = Vector2.Zero } };
        // Half the distance between the two slots of a pair, which is how far each one's line must
        // run to meet the other: 40, 80 or 160.
        var half = RowStep * (1 << round) / 2;
        var down = index % 2 == 0;
        // The stub takes half of the gap. In the first two rounds the last segment takes the other
        // half, so it ends at 340 + 24 + 24 = 388, where the next column begins.
        var stub = ColumnGap / 2;
        Segment(holder, line, new Vector2(SlotSize.X, (SlotSize.Y - LineWidth) / 2), new Vector2(stub + (LineWidth / 2), LineWidth));
        // This is the low end of the upright piece, since a segment is placed by its lowest
        // corner. In round 0 an even slot's piece runs from 35 to 75 and an odd slot's from -5 to
        // 35, each widened by half a line at both ends to close the corners.
        var top = down ? SlotSize.Y / 2 : (SlotSize.Y / 2) - half;
        Segment(holder, line, new Vector2(SlotSize.X + stub - (LineWidth / 2), top - (LineWidth / 2)), new Vector2(LineWidth, half + LineWidth));
        var meet = down ? (SlotSize.Y / 2) + half : (SlotSize.Y / 2) - half;
        var reach = round == 2 ? 60 - (SlotSize.X / 2) + stub : stub;
        Segment(holder, line, new Vector2(SlotSize.X + stub, meet - (LineWidth / 2)), new Vector2(reach, LineWidth));
        return holder.Pinned(Vector2.Zero, Vector2.Zero, Vector2.Zero);
    }

    private static void Segment(Node holder, LineConnectPlayer line, Vector2 at, Vector2 size)
    {
        var image = Frame("solid", default, size);
        // The lines are decoration and must not catch presses meant for the slots.
        image.RaycastTarget = false;
        // Registering the image here is what lets LineConnectPlayer.SetColor recolour the whole
        // connector at once.
        line.lines.Add(image);
        holder.AddChild(image.Node.Named("Line").Pinned(Vector2.Zero, at, Vector2.Zero));
    }
}
