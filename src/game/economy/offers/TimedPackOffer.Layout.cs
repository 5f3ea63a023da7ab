using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>The pack's cover in its frame, what it holds in a row of reward cells over a line that says where it
/// is free, the red countdown, and the button to the free goods; the close button slides in at the corner.</summary>
public abstract partial class TimedPackOffer<T>
{
    private const float DialogWidth = 760f;
    private static readonly Vector2 CoverSize = new(440, 260);
    private static readonly Vector2 ActionSize = new(400, 76);

    /// <summary>The text that says where the pack's goods are free.</summary>
    /// <summary>How far the cover grows past its size as it arrives.</summary>
    protected virtual float CoverGrowth => 1f;

    protected virtual string FreeKey => Offer.Element is null ? "pack_limited_free" : "pack_element_free";

    /// <summary>The button's text: the free goods it leads to.</summary>
    protected virtual string ActionKey => Offer.Element is null ? "shop_free_gems" : "home_free_shards";

    protected override Node Build()
    {
        // The fixed packs' cover grows past its size as it arrives, so it is drawn that much smaller.
        var size = CoverSize / CoverGrowth;
        var cover = Picture(size);
        cover.Picture = Pictures.Get(Offer.Cover);
        packImage = Framed(cover.Node, size).Named("PackImage");
        var cells = Offer.Contents.Select(r => (UiPart)RewardLook.Cell(r, null, 104)).ToArray();
        packDesc = Column(14, Row(22, cells), Body(FreeKey, width: 600)).Named("PackDesc");
        var countdown = Text("", TextStyles.Caption with { Size = 28 });
        countdown.Node.Name = "TimeLeft";
        timeLeft = countdown;
        btnPurchase = Button(ButtonColour.Go, ActionKey, OnBuyClick, icon: Icons.Video, size: ActionSize).Node;
        var dialog = Dialog(Offer.LabelKey, onClose: null, Column(18, packImage, packDesc, countdown.Node, btnPurchase), width: DialogWidth);
        xRect = CloseButton(Close).Node;
        dialog.AddChild(xRect.Pinned(new Vector2(1, 0), CloseTo, UiRect.Centre));
        return dialog.Pinned(UiRect.Centre, new Vector2(0, 20), UiRect.Centre);
    }
}
