using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Player;

namespace Inkhold.Game.Services.Rating;

/// <summary>
/// What the rating prompt does, apart from its look: the stars chosen, the rating reported and saved. A rating
/// above four stars starts the in-app review once the prompt has closed.
/// </summary>
public sealed class RateUsFlow
{
    private const int ReviewAbove = 4;

    /// <summary>Raised with the star chosen; every star of the prompt listens.</summary>
    public readonly Signal<int> EvtUpdateRateStarStatus = new();

    public int CurrentStar { get; private set; }

    /// <summary>The rate button shows once a star is chosen; the description until then.</summary>
    public bool RateButtonVisible => CurrentStar > 0;

    public void ChooseStar(int star)
    {
        CurrentStar = star;
        EvtUpdateRateStarStatus.Raise(star);
    }

    /// <summary>Reports the rating; <paramref name="hidePrompt"/> closes the prompt and runs its argument once closed.</summary>
    public void Rate(Action<Action> hidePrompt, Action? callback)
    {
        PlayerData.Instance.EvtGameRate.Raise(CurrentStar);
        var world = World.Current;
        var stars = CurrentStar;
        hidePrompt(() =>
        {
            if (stars > ReviewAbove)
                PlayerData.Instance.EvtCallInAppReviews.Raise();
            world.GetService<Preferences>().SetInt(Const.RATE_US_COMPLETED, 1);
            callback?.Invoke();
        });
    }
}
