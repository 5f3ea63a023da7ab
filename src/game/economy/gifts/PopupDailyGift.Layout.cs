/*
 * Builds a column for each entry of s_looks and supplies the motions for opening a box. Each
 * column's parts are kept in a GameBox, whose index the button callbacks pass to the handlers.
 * PlayOpen runs the skeleton's opening, FillPrize puts the drawn reward into the prize node, and
 * RaisePrize moves that node up and then calls back. A box's Prize must be set before FillPrize,
 * and FillPrize belongs before RaisePrize, which moves the node without filling it.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>Three boxes side by side, each with the room above it where its prize rises, and its video button below.</summary>
public sealed partial class PopupDailyGift
{
    private const string Skeleton = "gifts/giftbox";
    /// <summary>
    /// The length sets the number of boxes, and the position is the box's index.
    /// </summary>
    private static readonly string[] s_looks = [SkeletonData.DefaultSkinName, "violet", "green"];

    private static readonly Vector2 BoxRoom = new(300, 420);
    private const float BoxScale = 1.05f;
    private const float PrizeSize = 120f;

    /// <summary>Where a prize shows, from the top of its box's room, and how far it then rises, in how long (real seconds).</summary>
    private const float PrizeHeight = 110f;
    private const float PrizeRise = 50f;
    private const float PrizeRiseSeconds = 0.5f;

    private readonly List<GameBox> _boxes = [];
    private Node _decline = null!;

    /// <summary>One box: its look, its buttons and the prize it shows once drawn.</summary>
    private sealed class GameBox(int index, SkeletonAnimator animator, Button tap, Button video, Node prizeNode)
    {
        public int Index { get; } = index;

        public SkeletonAnimator Animator { get; } = animator;

        public Button Tap { get; } = tap;

        public Button Video { get; } = video;

        public Node PrizeNode { get; } = prizeNode;

        /// <summary>
        /// Null until a prize is drawn; RaisePrize copes with null, FillPrize does not.
        /// </summary>
        public GameReward? Prize { get; set; }

        public bool Open { get; set; }

        public bool Taken { get; set; }
    }

    protected override Node Build()
    {
        var row = Row(40);
        for (var i = 0; i < s_looks.Length; i++)
            row.AddChild(BoxColumn(i));
        _decline = Button(ButtonColour.Go, "popup_daily_gift_take", HandleTakeGift, size: WideButtonSize).Node;
        // Hidden at first; the overlay around it gets an explicit size instead of relying on the
        // hidden button.
        _decline.SetActive(false);
        var decline = Overlay(new Vector2(WideButtonSize.X, WideButtonSize.Y), _decline);
        return Dialog("popup_daily_gift", onClose: null, Column(20, Body("popup_daily_gift_pick"), row, decline), width: 1100)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Node BoxColumn(int index)
    {
        var animator = new SkeletonAnimator(Skeleton);
        // The first box wears the default skin alone; the others lay their own look over it, so
        // box 1 mixes the default with "violet".
        animator.Skeleton.SetSkinMix(index == 0 ? [SkeletonData.DefaultSkinName] : [SkeletonData.DefaultSkinName, s_looks[index]]);
        animator.SetAnimation(0, "idle", true);
        var box = index;
        // The callbacks carry the index because the GameBox does not exist yet: its constructor
        // needs these buttons.
        var tap = new Button(() => HandleOnClickOpen(box)) { PressedScale = 0.94f, HoverScale = 1.04f };
        var look = new Node($"{nameof(HandleOnClickOpen)}{index}")
        {
            new UiRect { SizeDelta = BoxRoom },
            new Image(Engine.Graphics.Pictures.Get("ui/solid")) { Tint = Engine.Graphics.Color.Clear },
            tap,
        };
        var figure = new Node("Box") { new UiRect(), animator, new UiSkeleton { Scale = BoxScale, Origin = new Vector2(0.5f, 0.92f) } };
        figure.Rect().Fill();
        look.AddChild(figure);
        var prize = new Node("Prize") { new UiRect { SizeDelta = new Vector2(PrizeSize) } };
        look.AddChild(prize.Pinned(new Vector2(0.5f, 0), new Vector2(0, PrizeHeight), UiRect.Centre));
        prize.SetActive(false);
        var video = VideoButton("btn_watch", () => HandleWatchVideo(box), WideButtonSize);
        video.Node.Named($"{nameof(HandleWatchVideo)}{index}");
        video.Node.SetActive(false);
        _boxes.Add(new GameBox(index, animator, tap, video, prize));
        return Column(10, look, Overlay(WideButtonSize, video.Node));
    }

    private static void PlayOpen(GameBox box)
    {
        var entry = box.Animator.SetAnimation(0, "open", false);
        // Looping "opened" starts only when "open" has played through, so the box stays open
        // instead of returning to "idle".
        entry.Completed = _ => box.Animator.SetAnimation(0, "opened", true);
    }

    /// <summary>The drawn prize, in its cell, over the box.</summary>
    private static void FillPrize(GameBox box)
    {
        // Loops over a copy, since destroying a child may change the list being read. Clearing
        // first keeps a second filling from stacking two prizes.
        foreach (var child in box.PrizeNode.Children.ToArray())
            child.Destroy();
        var cell = RewardLook.Cell(box.Prize!, RewardStock.Current.Boosters, PrizeSize);
        box.PrizeNode.AddChild(cell.Pinned(UiRect.Centre, default, UiRect.Centre));
        box.PrizeNode.SetActive(true);
        // Puts the node back at the start of its rise, as an earlier Rise leaves it at the end.
        box.PrizeNode.Rect().AnchoredPosition = new Vector2(0, PrizeHeight);
    }

    /// <summary>The prize rises over its box, then <paramref name="then"/> runs.</summary>
    private void RaisePrize(GameBox box, Action then)
    {
        // Without a prize the node stays hidden, but the routine still runs, so the callback comes
        // after the same delay.
        box.PrizeNode.SetActive(box.Prize is not null);
        StartRoutine(Rise(box.PrizeNode.Rect(), then));
    }

    private IEnumerator<Wait?> Rise(UiRect prize, Action then)
    {
        var from = new Vector2(0, PrizeHeight);
        // A smaller y is higher, so the prize goes from 110 to 60.
        var to = from - new Vector2(0, PrizeRise);
        // Unscaled time keeps the rise at half a second whatever the game's time scale. Halfway,
        // at 0.25 seconds, the cubic ease-out has covered 0.875 of the way, which puts the prize
        // at 66.25.
        for (var age = 0f; age < PrizeRiseSeconds; age += World.Clock.UnscaledDeltaTime)
        {
            prize.AnchoredPosition = Vector2.Lerp(from, to, Engine.Timing.Tweens.Easing.Evaluate(Engine.Timing.Tweens.Ease.OutCubic, age / PrizeRiseSeconds));
            yield return Wait.NextFrame;
        }

        // The loop ends without drawing the full distance, so the end position is set exactly
        // before the callback runs.
        prize.AnchoredPosition = to;
        then();
    }
}
