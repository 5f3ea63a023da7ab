using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>The home screen's starter sale: the starter pack's cover and what it holds. Nothing is sold, so its one
/// button leads to the free gems. The panel rises into place and the close button slides in beside it.</summary>
public sealed class LumoraPopupSalePack : PackPopup<LumoraPopupSalePack>
{
    public const float Rise = 75f;
    private static readonly Vector2 CoverSize = new(440, 260);

    public Node rtContainer { get; private set; } = null!;

    public Node rtButtonX => xRect;

    public void Show()
    {
        var panel = rtContainer.Rect();
        var to = panel.AnchoredPosition + new Vector2(0, -Rise);
        Tween.To(() => panel.AnchoredPosition, p => panel.AnchoredPosition = p, to, 0.4f).SetEase(Ease.OutBack).BindTo(this);
        SlideCloseIn(0, 0.5f);
        Show(null, true, null);
    }

    public void Close() => CloseOnly();

    /// <summary>Nothing is sold: the button leads to the free gems.</summary>
    public void OnFreeGemsClick() => CloseThen(PackOffers.ShowFreeGems);

    protected override Node Build()
    {
        var cover = Picture(CoverSize);
        cover.Picture = Pictures.Get(PackOffers.Starter.Cover);
        var cells = PackOffers.Starter.Contents.Select(r => (UiPart)RewardLook.Cell(r, null, 104)).ToArray();
        packImage = Framed(cover.Node, CoverSize);
        packDesc = Row(22, cells);
        btnPurchase = Button(ButtonColour.Go, "shop_free_gems", OnFreeGemsClick, icon: Icons.Video, size: new Vector2(400, 76)).Node;
        var dialog = Dialog("shop_starter_pack", onClose: null, Column(18, packImage, packDesc, Body("pack_limited_free", width: 600), btnPurchase), width: 760);
        xRect = CloseButton(Close).Node;
        dialog.AddChild(xRect.Pinned(new Vector2(1, 0), CloseTo, UiRect.Centre));
        // The panel starts a little low and rises into the middle as it opens.
        rtContainer = dialog.Pinned(UiRect.Centre, new Vector2(0, 20 + Rise), UiRect.Centre);
        return rtContainer;
    }
}

/// <summary>Shows its button only while the starter pack is not owned; asked again whenever the player's videos
/// change the offers on show.</summary>
public sealed class ButtonPackStarter : Component
{
    protected override void OnCreate() => Listen(PlayerData.Instance.EvtButtonPackStarterDisplayed, Check);

    protected override void OnStart() => Check();

    public static bool Owned => World.Current.GetService<Preferences>().GetInt(Const.PACK_STARTER_BOUGHT) == 1;

    public void Check() => Node.SetActive(!Owned);
}
