using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>How the campaign arrives: the dialog opens, then its parts slide in one after another, each from its own
/// side with a slight overshoot, and each is seen only from the start of its slide.</summary>
public sealed partial class PopupNewCampaign
{
    private const float SlideSeconds = 0.65f;

    /// <summary>Each part's way in: how far to one side of its place it starts (left is negative) and after how long.</summary>
    private static readonly (float From, float Delay) TitleWay = (-96, 0.1f);
    private static readonly (float From, float Delay) PacksWay = (-242, 0.15f);
    private static readonly (float From, float Delay) HomeWay = (162, 0.2f);
    private static readonly (float From, float Delay) MapWay = (96, 0.1f);
    private static readonly (float From, float Delay) PlayWay = (256, 0.15f);

    private readonly List<Arrival> _arrivals = [];
    private readonly List<Tween> _slides = [];

    /// <summary>A part that slides in: what it moves, where it rests and its way in.</summary>
    private sealed record Arrival(CanvasGroup Seen, Func<Vector2> Get, Action<Vector2> Set, Vector2 Rest, (float From, float Delay) Way);

    /// <summary>A laid-out part in a box of its own size, whose content the slide moves, so the layout around it
    /// stays where it is.</summary>
    private Node Arriving(Node part, (float From, float Delay) way)
    {
        var box = Column(0, part).Named(part.Name + "Arrival");
        var rect = box.Rect();
        _arrivals.Add(new Arrival(box.AddComponent(new CanvasGroup()), () => rect.ChildOffset, o => rect.ChildOffset = o, Vector2.Zero, way));
        return box;
    }

    /// <summary>The title ribbon stands by its anchors over the dialog, so it slides by them.</summary>
    private void TitleArrives(Node ribbon)
    {
        var rect = ribbon.Rect();
        var seen = ribbon.GetComponent<CanvasGroup>() ?? ribbon.AddComponent(new CanvasGroup());
        _arrivals.Add(new Arrival(seen, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition, TitleWay));
    }

    /// <summary>Every part back to its side, unseen, and on its way in; a slide still running from an earlier
    /// opening is finished first.</summary>
    private void SlidePartsIn()
    {
        foreach (var slide in _slides)
            slide.Kill(complete: true);
        _slides.Clear();
        foreach (var arrival in _arrivals)
        {
            var (from, delay) = arrival.Way;
            arrival.Seen.Alpha = 0;
            arrival.Set(arrival.Rest + new Vector2(from, 0));
            var seen = arrival.Seen;
            _slides.Add(Tween.To(arrival.Get, arrival.Set, arrival.Rest, SlideSeconds).SetDelay(delay).SetEase(Ease.OutBack)
                .OnStart(() => seen.Alpha = 1).BindTo(this));
        }
    }
}
