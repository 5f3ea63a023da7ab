/*
 * Builds the offer cards and keeps the nodes that the rest of the class shows, moves and retints.
 * Build runs from OnCreate and adds the blind, the bar and the slot markers before Card puts a
 * button for each help into the bar. Card leaves its node inactive at HiddenY; Offer later picks
 * an x, usually through SlotX, and slides the card to ShownY. Cards are pinned by their bottom
 * left corner to that of the bar, with y growing downwards, so a negative y is on screen.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Offers;

// The offer bar: one slate card per help, standing in a row just above the train buttons, with its price (or
// "free") along its foot; cards wait below the screen's edge until offered.
public sealed partial class InstantOffers
{
    private const float CardSize = 132f;
    private const float CardIcon = 76f;
    private const float SlotStep = 169f;
    private const float FirstSlotX = 278f;
    private const float ShownY = -190f;
    /// <summary>
    /// At 172 below the edge, a card 132 high has its top 40 under the screen.
    /// </summary>
    private const float HiddenY = CardSize + 40f;
    private const float GemSize = 28f;
    private const int Slots = 4;

    private static readonly Vector2 HandOffset = new(62, 50);

    /// <summary>
    /// A kind missing here has no entry to find, so ShowInstantTroops would keep the picture
    /// already on the card.
    /// </summary>
    private static readonly (UnitType Type, string Icon)[] s_troopIcons =
    [
        (UnitType.SWORD, "unit-swordman"),
        (UnitType.ARCHER, "unit-archer"),
        (UnitType.SPEAR, "unit-spearman"),
        (UnitType.MAGE, "unit-mage"),
        (UnitType.GIANT, "unit-giant"),
    ];

    public Node instantObj = null!;
    public Node instantTroopsObj = null!;
    public Node instantHealObj = null!;
    public Node instantTimeObj = null!;
    public Node goPlayerMoreAdvantages = null!;
    public readonly List<Node> listPosInstant = [];
    public Label tvInstantTroop = null!;
    public Image spriteInstantTroop = null!;
    public Picture vdAdvent = null!;
    public Image blind = null!;
    public Node hand = null!;

    private Node _troopsFree = null!;
    private Node _troopsPrice = null!;
    private Node _advantageFree = null!;
    private Node _advantagePrice = null!;
    private Image _advantageIcon = null!;
    private Image _advantageFace = null!;

    /// <summary>
    /// The advantage keeps the first slot however many offers are up; a troops offer arriving
    /// second goes one SlotStep right, to 447.
    /// </summary>
    private float AdvantageX => SlotX(0);

    /// <summary>
    /// Slots past the end share the last one, x = 278 + 3 * 169 = 785. Build must have filled the
    /// list, as Clamp throws when it is empty.
    /// </summary>
    private float SlotX(int slot) => listPosInstant[Math.Clamp(slot, 0, listPosInstant.Count - 1)].Rect().AnchoredPosition.X;

    private void Build()
    {
        // Starts clear and deaf to taps; HoldForFreeTroops darkens it and makes it catch them.
        // Added before the bar, it stays behind the cards.
        blind = new Image(Pictures.Get("ui/solid")) { Tint = Color.Clear, RaycastTarget = false };
        Node.AddChild(new Node("Blind") { new UiRect().Fill(), blind });
        blind.Node.SetActive(false);

        instantObj = new Node("InstantBar") { new UiRect().Fill() };
        Node.AddChild(instantObj);
        for (var i = 0; i < Slots; i++)
            listPosInstant.Add(instantObj.AddChild(new Node($"Slot{i}") { new UiRect { SizeDelta = Vector2.Zero } }
                .Pinned(new Vector2(0, 1), new Vector2(FirstSlotX + (i * SlotStep), ShownY), new Vector2(0, 1))));

        foreach (var (type, icon) in s_troopIcons)
            lsIconInstantTroop.Add(new IconInstantTroop(HudPieces.BattleIcon(icon), type));

        (instantTroopsObj, spriteInstantTroop, _troopsFree, _troopsPrice) = Card("OnInstantTroopsClick", HudPieces.BattleIcon("unit-swordman"),
            OnInstantTroopsClick, InstantHelpType.InstantTroop);
        var amount = Badge(TroopsOffered);
        tvInstantTroop = amount.GetComponentInChildren<Label>()!;
        instantTroopsObj.AddChild(amount.Pinned(new Vector2(1, 0), new Vector2(-8, 8), UiRect.Centre));
        hand = new Node("OfferHand")
        {
            new UiRect { SizeDelta = new Vector2(96, 120) },
            new Image(Pictures.Get("ui/tutorial-hand")) { PreserveAspect = true, RaycastTarget = false },
        };
        // As a child of the card the hand slides with it, and taps pass through to the button.
        instantTroopsObj.AddChild(hand.Pinned(UiRect.Centre, HandOffset));
        hand.SetActive(false);

        (instantHealObj, _, _, _) = Card("OnInstantHealClick", HudPieces.BattleIcon("booster-7-heal-all"), OnInstantHealClick, InstantHelpType.InstantHeal);
        (instantTimeObj, _, _, _) = Card("OnInstantTimeClick", HudPieces.BattleIcon("battle-clock"), OnInstantTimeClick, InstantHelpType.InstantTime);
        (goPlayerMoreAdvantages, _advantageIcon, _advantageFree, _advantagePrice) = Card("HandlerOnClickPlayerMoreAdvantages",
            HudPieces.BattleIcon("booster-12-summon-the-elite"), HandlerOnClickPlayerMoreAdvantages, InstantHelpType.InstantAdvantage);
        // The button's own background, which SetAdvantageHeld dims while free troops hold the
        // battle.
        _advantageFace = goPlayerMoreAdvantages.GetRequiredComponent<Image>();
        vdAdvent = HudPieces.BattleIcon("booster-9-golden-swordman");
    }

    /// <summary>A hidden card below the screen: the help's icon, and along its foot either "free" or the gems
    /// held over the price.</summary>
    private (Node Card, Image Icon, Node Free, Node Price) Card(string name, Picture icon, Action onClick, InstantHelpType help)
    {
        var button = HudPieces.Square(name, icon, onClick, CardSize);
        var node = button.Node;
        Image? iconImage = null;
        foreach (var image in HudPieces.Images(node))
        {
            // The button's background is among the images too and must keep its full size.
            if (image.Node == node)
                continue;
            iconImage = image;
            image.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 10)).Rect().SizeDelta = new Vector2(CardIcon);
        }

        var label = Text("", TextStyles.Amount);
        label.Node.Add(new UpdateGemDisplay { helpType = help });
        var gem = new Image(Icons.Get(Icons.Gem)) { PreserveAspect = true, RaycastTarget = false };
        // The widths add up to 28 + 4 + 88 = 120, leaving 6 on either side of the card.
        var price = Row(4, new Node("Gem") { new UiRect { SizeDelta = new Vector2(GemSize) }, gem }, label.Node.Sized(CardSize - GemSize - 16, 34))
            .Named("gemDisplay").Pinned(new Vector2(0.5f, 1), new Vector2(0, -12));
        node.AddChild(price);
        var free = Keyed("btn_free", TextStyles.Amount).Node.Sized(CardSize - 16, 34).Named("tvFree").Pinned(new Vector2(0.5f, 1), new Vector2(0, -12));
        node.AddChild(free);
        // Price and "free" share one place, so callers show one at a time; heal and time never
        // switch and keep the price.
        free.SetActive(false);

        // This x is provisional: Offer replaces it before the slide starts.
        node.Pinned(new Vector2(0, 1), new Vector2(FirstSlotX, HiddenY), new Vector2(0, 1));
        instantObj.AddChild(node);
        node.SetActive(false);
        return (node, iconImage!, free, price);
    }
}
