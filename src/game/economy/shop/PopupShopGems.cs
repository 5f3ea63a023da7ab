using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Shop;

/// <summary>
/// The small gem shop. Gems are never sold: the packs show what they hold and the one button leads to the free gems.
/// Its close button slides in after the popup has arrived, and a press before it has settled does nothing.
/// </summary>
public sealed class PopupShopGems : SingletonPopup<PopupShopGems>
{
    /// <summary>The gem packs as they are shown, smallest first.</summary>
    public static readonly IReadOnlyList<int> Packs = [80, 500, 1200];

    public const float CloseSlideSeconds = 0.5f;

    private static readonly Vector2 CloseFrom = new(-40, 0);
    private static readonly Vector2 CloseTo = new(-8, 0);

    private Node _close = null!;
    private bool _canClose;

    /// <summary>Kept as given; the gem shop runs nothing when it closes.</summary>
    public Action? Callback { get; private set; }

    public bool CanClose => _canClose;

    public void Show(Action? callback)
    {
        Callback = callback;
        _canClose = false;
        _close.SetActive(false);
        Show(SlideCloseIn, true, null);
    }

    public override void Hide()
    {
        if (!_canClose || IsHiding)
            return;
        _close.SetActive(false);
        base.Hide();
    }

    /// <summary>Leads to the free gems, which the game gives for videos.</summary>
    public void OnFreeGemsClick() => PopupFreeGem.Instance.Show(true);

    private void SlideCloseIn()
    {
        var rect = _close.Rect();
        _close.SetActive(true);
        rect.AnchoredPosition = CloseFrom;
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, CloseTo, CloseSlideSeconds)
            .SetEase(Ease.OutBack).OnComplete(() => _canClose = true).BindTo(this);
    }

    protected override Node Build()
    {
        var cells = Packs.Select((gems, i) => (UiPart)Column(12, Picture(110 + (i * 30), Icons.GemPile),
            Text("X" + gems.ToString(System.Globalization.CultureInfo.InvariantCulture), TextStyles.Amount with { Color = Theme.Gem, Size = 36 }))
            .Named($"GemPack-{i}")).ToArray();
        var well = Well(Row(56, cells).Aligned(Engine.UI.Layout.Align.End), 720);
        var dialog = Dialog("shop_gems", onClose: null, Column(22, well, Body("shop_gems_free", width: 640),
            Button(ButtonColour.Go, "shop_free_gems", OnFreeGemsClick, icon: Icons.Video, size: new Vector2(360, 70))), width: 820);
        _close = CloseButton(Hide).Node;
        dialog.AddChild(_close.Pinned(new Vector2(1, 0), CloseTo, UiRect.Centre));
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
