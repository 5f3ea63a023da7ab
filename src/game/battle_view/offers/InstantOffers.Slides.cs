using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Offers;

// How the offers come and go: each slides up into its place above the army's buttons and back down out of sight.
public sealed partial class InstantOffers
{
    /// <summary>Shows an offer and slides it in; its place follows from how many offers are shown with it.</summary>
    private void Offer(Node offer, Func<int, float> slotForCount, Action? arrived)
    {
        offer.SetActive(true);
        if (!listCurrentInstant.Contains(offer))
            listCurrentInstant.Add(offer);
        var rect = offer.Rect();
        rect.AnchoredPosition = new Vector2(slotForCount(listCurrentInstant.Count), HiddenY);
        SlideTo(offer, ShownY, arrived);
    }

    private void Withdraw(Node offer, bool hide) =>
        SlideTo(offer, HiddenY, hide ? () => offer.SetActive(false) : null);

    private readonly List<(Node Offer, float From, float To, float Age, Action? Done)> _slides = [];

    private void SlideTo(Node offer, float y, Action? done)
    {
        _slides.RemoveAll(slide => slide.Offer == offer);
        _slides.Add((offer, offer.Rect().AnchoredPosition.Y, y, 0, done));
    }

    /// <summary>The slides run on real time, so an offer still arrives while the battle is held.</summary>
    private void Slide()
    {
        for (var i = _slides.Count - 1; i >= 0; i--)
        {
            var (offer, from, to, age, done) = _slides[i];
            age = Math.Min(speedBtnSupport, age + World.Clock.UnscaledDeltaTime);
            var t = speedBtnSupport > 0 ? age / speedBtnSupport : 1;
            var rect = offer.Rect();
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, from + ((to - from) * UiMotion.EaseOutBack(t)));
            if (age < speedBtnSupport)
            {
                _slides[i] = (offer, from, to, age, done);
                continue;
            }

            _slides.RemoveAt(i);
            done?.Invoke();
        }
    }
}
