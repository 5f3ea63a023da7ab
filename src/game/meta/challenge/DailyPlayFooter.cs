using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Addons;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Challenge;

/// <summary>The foot of a daily mode's dialog: Play, a video for one more play, or the word that today's plays are
/// spent. The button that applies pops in and then pulses.</summary>
public sealed class DailyPlayFooter
{
    private const float PopDelay = 0.5f;
    private static readonly Vector2 PlaySize = new(320, 96);
    private static readonly Vector2 WatchSize = new(360, 96);

    private readonly Node _play;
    private readonly Node _watch;
    private readonly Node _outOfPlays;

    public DailyPlayFooter(float width, Action play, Action watchToPlay)
    {
        // The buttons are named after the dialog's own handlers, which tools press by name.
        _play = Button(ButtonColour.Go, "btn_play", play, size: PlaySize, handler: "Play").Node;
        _watch = VideoButton("btn_watch_to_play", watchToPlay, size: WatchSize, handler: "WatchToPlay").Node;
        _outOfPlays = Body("txt_out_of_plays").Node;
        Node = Overlay(new Vector2(width, 110), _play, _watch, _outOfPlays);
        foreach (var child in Node.Children)
            child.Pinned(UiRect.Centre, default, UiRect.Centre);
        Show(DailyOffer.OutOfPlays, null);
    }

    public Node Node { get; }

    /// <summary>Shows what <paramref name="offer"/> calls for; with an <paramref name="owner"/> the button pops in
    /// over <paramref name="popSeconds"/> with <paramref name="ease"/>, its tweens ending with the owner.</summary>
    public void Show(DailyOffer offer, Component? owner, float popSeconds = 0.75f, Ease ease = Ease.OutBounce)
    {
        _outOfPlays.SetActive(offer == DailyOffer.OutOfPlays);
        _play.SetActive(false);
        _watch.SetActive(false);
        var shown = offer switch
        {
            DailyOffer.Play => _play,
            DailyOffer.WatchToPlay => _watch,
            _ => null,
        };
        if (shown is null || owner is null)
            return;
        var rect = shown.Rect();
        rect.Scale = Vector2.Zero;
        Tween.To(() => rect.Scale, s => rect.Scale = s, Vector2.One, popSeconds).SetDelay(PopDelay).SetEase(ease)
            .OnStart(() => shown.SetActive(true))
            .OnComplete(() =>
            {
                if (shown.GetComponent<ButtonScaleLoop>() is null)
                    shown.AddComponent(new ButtonScaleLoop());
            }).BindTo(owner);
    }
}
