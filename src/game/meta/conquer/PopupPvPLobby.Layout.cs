/*
 * Builds the lobby's node tree and fills the fields that the rest of the class and its components
 * work with. Build makes the player's card and the numbered opponent cards through Card, then the
 * four footer blocks, and wraps them in one dialog. Most texts start empty or at a placeholder:
 * Show, HandleCountTime, the cards and ChestPvpProgress write the real values later. Build must
 * therefore have run before Show(bool) touches a label or button.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>The lobby's look: the player's slate card, crossed swords, the opponents' parchment cards in a row, and
/// beneath them the player's power, the refresh clock, the week's countdown and the skull chest.</summary>
public sealed partial class PopupPvPLobby
{
    /// <summary>How many opponents stand in the lobby.</summary>
    public const int Opponents = 4;

    /// <summary>
    /// Sizes the outer node and the body alike, and the name's box derives from it. Five cards and
    /// the 96-wide swords take 1296 of the dialog's 1500 before gaps.
    /// </summary>
    public static readonly Vector2 CardSize = new(240, 300);
    /// <summary>
    /// ConquerLook scales the ring by 116 / 88, to about 169 by 190, which leaves roughly 70 of the
    /// card's 300 for the power figure and gaps once the 40-high name is placed.
    /// </summary>
    private const float PortraitSize = 116f;
    private const float FooterHeight = 158f;
    private const float Width = 1500f;

    private static readonly TextStyle CardName = TextStyles.Heading with { Size = 25, MinSize = TextStyles.Smallest, Color = Theme.InkBrown };
    private static readonly TextStyle CardPower = TextStyles.Amount with { Size = 28 };
    private static readonly TextStyle InkPower = TextStyles.Heading with { Size = 28, Color = Theme.InkBrown };
    private static readonly TextStyle ClockStyle = TextStyles.Amount with { Size = 30 };
    private static readonly TextStyle SmallBody = TextStyles.Body with { MinSize = TextStyles.Smallest };

    protected override Node Build()
    {
        // The list outlives a build, so it is emptied first; otherwise a second build would leave
        // the old cards in it.
        listConquerOpponent.Clear();
        // The own card's -1 lies outside the opponents' numbers, which select the records in the
        // save.
        playerInConquer = Card(-1, own: true);
        var cards = new List<UiPart> { playerInConquer.Node, Icon("battle", 96).Node.Named("Versus") };
        // The number is part of each opponent's save key, so renumbering would lose track of
        // stored opponents. The list's order is also the order in which the cards appear.
        for (var id = 1; id <= Opponents; id++)
        {
            var card = Card(id, own: false);
            listConquerOpponent.Add(card);
            cards.Add(card.Node);
        }

        var footer = Row(18, PowerBlock(), RefreshBlock(), WeekBlock(), ChestBlock());
        var content = Column(26, Row(22, [.. cards]), footer);
        return Dialog("challenge_conquer", onClose: OnHomeClick, content, width: Width).Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>A card: its body (which bobs) holds the portrait, the name and the power; a white flag waits over
    /// its corner for a beaten opponent.</summary>
    private PlayerItemPvP Card(int id, bool own)
    {
        // Two nested nodes keep the motions apart: PlayerItemPvP scales the outer card as it
        // arrives or leaves, and moves the body inside it to bob. The portrait, name, power and
        // flag all hang under the body, so they bob together.
        var item = new PlayerItemPvP { ID = id };
        var frame = Frame(own ? "sheet" : "well", Insets.All(own ? 18 : 24), CardSize);
        var body = frame.Node.Named("Body");
        var portrait = ConquerLook.Portrait(PortraitSize, own ? "avatars/frame-teal" : "avatars/frame-ruby", out item.avatar, out item.border);
        item.opponentName = Text("", CardName with { Color = own ? PlayerItemPvP.OwnNameColour : Theme.InkBrown });
        // The name gets a fixed box, 240 - 16 = 224 wide, instead of one that follows the length
        // of the text.
        item.opponentName.FitWidth = false;
        item.opponentName.Node.Rect().SizeDelta = new Vector2(CardSize.X - 16, 40);
        item.opponentPower = ConquerLook.Power(own ? CardPower : InkPower);
        var column = Column(10, portrait, item.opponentName, item.opponentPower);
        body.AddChild(column.Pinned(UiRect.Centre, default, UiRect.Centre));
        var card = new Node(own ? "OwnCard" : $"Opponent-{id}") { new UiRect { SizeDelta = CardSize } };
        card.AddChild(body.Pinned(UiRect.Centre, default, UiRect.Centre));
        item.rectContains = body.Rect();
        var flag = Picture(new Vector2(96, 104), null);
        flag.Picture = Pictures.Get("conquer/white-flag");
        flag.RaycastTarget = false;
        item.whiteFlag = flag.Node.Named("WhiteFlag");
        item.whiteFlag.SetActive(false);
        body.AddChild(item.whiteFlag.Pinned(new Vector2(1, 0), new Vector2(-14, 10), new Vector2(1, 0)));
        if (!own)
        {
            // The body takes the press: the card's own scale is its arrival's.
            body.Name = $"Opponent-{id}";
            card.Name = $"Card-{id}";
            // OnClick prepares the battle and then calls onChosen, so Play finds the level already
            // made. The own card gets no button, and EnableInteractable does nothing there.
            item.button = new Engine.UI.Widgets.Button(item.OnClick) { PressedScale = 0.95f, HoverScale = 1.03f };
            body.Add(item.button);
            item.onChosen = Play;
        }

        card.Add(item);
        return item;
    }

    private Node PowerBlock()
    {
        avatarIcon = Picture(90, null);
        avatarIcon.Picture = Pictures.Get(ConquerLook.OwnPortrait());
        tvPower = ConquerLook.Power(ClockStyle);
        return Sheet(new Vector2(250, FooterHeight), Column(8, avatarIcon.Node, tvPower).Pinned(UiRect.Centre, default, UiRect.Centre));
    }

    private Node RefreshBlock()
    {
        tvTimeRemain = Text("", SmallBody with { Size = 24 });
        var size = new Vector2(300, 64);
        btnWatch = VideoButton("btn_refresh", OnWatchClick, size: size).Node;
        btnReset = Button(ButtonColour.Go, "btn_refresh_free", OnResetClick, size: size).Node;
        // Both buttons share one spot, and HandleCountTime shows just one of them: the video while
        // time remains, the free refresh once it has run out.
        btnReset.SetActive(false);
        var buttons = Overlay(size, btnWatch.Pinned(UiRect.Centre, default, UiRect.Centre), btnReset.Pinned(UiRect.Centre, default, UiRect.Centre));
        var clock = Overlay(new Vector2(360, 62), tvTimeRemain.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        return Sheet(new Vector2(400, FooterHeight), Column(8, clock, buttons).Pinned(UiRect.Centre, default, UiRect.Centre));
    }

    private Node WeekBlock()
    {
        // Empty until HandleCountTime writes the time left, first on Show and then on each tick.
        tvConquerRemain = Text("", ClockStyle);
        var caption = Keyed("challenge_ends_in", SmallBody);
        return Sheet(new Vector2(300, FooterHeight), Column(10, Icon(Icons.Hourglass, 48).Node, caption, tvConquerRemain).Pinned(UiRect.Centre, default, UiRect.Centre));
    }

    private Node ChestBlock()
    {
        var progress = new ChestPvpProgress();
        var bar = ProgressBar(0, "0/5", 300, startIcon: "skull");
        progress.chestProgress = bar;
        var caption = Keyed("txt_skull_chest", SmallBody);
        var graphic = Picture(112, null);
        graphic.Picture = Pictures.Get("conquer/skull-chest-closed");
        // Starts shut; ChestPvpProgress makes it pressable when the bar is full. The idle pulse
        // scales the picture inside, apart from the button's own press and hover scale.
        var chest = new Engine.UI.Widgets.Button(progress.OnChestRewardClick) { PressedScale = 0.92f, HoverScale = 1.06f, Interactable = false };
        var chestNode = new Node(nameof(ChestPvpProgress.OnChestRewardClick)) { new UiRect { SizeDelta = new Vector2(112) }, chest };
        chestNode.AddChild(graphic.Node.Named("ChestGraphic").Pinned(UiRect.Centre, default, UiRect.Centre));
        progress.btnChest = chest;
        progress.chestGraphic = graphic.Node;
        var block = Sheet(new Vector2(452, FooterHeight), Row(14, Column(14, caption, bar.Node), chestNode).Pinned(UiRect.Centre, default, UiRect.Centre));
        // Added last because the component's OnCreate sets btnChest.Interactable without a null
        // check, so its fields must be filled before it joins the node.
        block.Named("ChestBar").Add(progress);
        chestProcess = progress;
        return block;
    }
}
