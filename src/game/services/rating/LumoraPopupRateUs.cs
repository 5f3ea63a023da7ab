using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Services.Rating;

/// <summary>Asks for one to five stars after a battle. Closing it saves nothing, so it may come again.</summary>
public sealed class LumoraPopupRateUs : SingletonPopup<LumoraPopupRateUs>
{
    private Action? Callback;

    public RateUsFlow Flow { get; } = new();

    public void Show(Action? callback)
    {
        SoundManager.Current?.PlayUIButtonClick();
        Callback = callback;
        Show(null, true, null);
    }

    public void Close()
    {
        SoundManager.Current?.PlayUIButtonClick();
        Hide();
    }

    public void OnStar(int star)
    {
        SoundManager.Current?.PlayUIButtonClick();
        Flow.ChooseStar(star);
    }

    public void Rate()
    {
        SoundManager.Current?.PlayUIButtonClick();
        Flow.Rate(Hide, Callback);
    }
}
