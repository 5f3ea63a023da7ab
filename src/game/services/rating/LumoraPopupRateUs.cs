using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Services.Rating;

/// <summary>Asks for one to five stars after a battle. Closing it saves nothing, so it may come again.</summary>
public sealed partial class LumoraPopupRateUs : SingletonPopup<LumoraPopupRateUs>
{
    private Action? Callback;

    public RateUsFlow Flow { get; } = new();

    public void Show(Action? callback)
    {
        Callback = callback;
        Show(null, true, null);
    }

    public void Close()
    {
        Hide();
    }

    public void OnStar(int star)
    {
        Flow.ChooseStar(star);
        ShowStars();
    }

    public void Rate()
    {
        Flow.Rate(Hide, Callback);
    }
}
