using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Analytics;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>Opens when a purchase is short of gems. It shows no price and leads on to the free gems while some
/// are left today, unless the free gems opened it (so the two do not chain back and forth).</summary>
public sealed class PopupPackGem2 : SingletonPopup<PopupPackGem2>
{
    private bool _showFreeGem = true;

    public bool ShowsFreeGem => _showFreeGem;

    public void Show(Action? action, bool showFreeGem)
    {
        PlayerData.Instance.EvtButtonClicked.Raise(ButtonLocation.PackGem2);
        _showFreeGem = showFreeGem;
        Show(action, true, null);
    }

    public void Close()
    {
        Hide(() =>
        {
            if (!_showFreeGem)
                return;
            if (FreeOffers.FreeGemsLeft)
                PopupFreeGem.Instance.Show(false);
            else
                PopupNotification.ShowNotice(OutOfFreeGemsKey);
        });
    }

    public const string OutOfFreeGemsKey = "txt_out_of_today_free_gems";

    public void CloseOnly()
    {
        Hide();
    }

    protected override Node Build() => Dialog("pack_gem_title", onClose: CloseOnly,
        Column(22, Picture(170, Icons.GemPile), Body("pack_gem_desc"),
            VideoButton("btn_get_free", Close, new System.Numerics.Vector2(420, 80))))
        .Pinned(UiRect.Centre, default, UiRect.Centre);
}
