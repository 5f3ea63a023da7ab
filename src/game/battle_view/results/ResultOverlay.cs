using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Results;

/// <summary>
/// A small result overlay over the battle: the result's crest plays its start once, then loops, under the title
/// ribbon. The battle scene shows it from the result until the result's dialog opens.
/// </summary>
public abstract class ResultOverlay : Component
{
    /// <summary>Above the field and the HUD, below the result dialog's screen.</summary>
    public const int Layer = 90;

    private const float ShadeAlpha = 0.45f;

    private static readonly Vector2 CrestSize = new(400, 400);
    private static readonly Vector2 CrestOrigin = new(0.5f, 0.5f);

    /// <summary>The ribbon stands this far below the crest's middle.</summary>
    private const float RibbonBelow = 190f;

    public SkeletonAnimator _skeletonGraphic = null!;

    public string _animStart = "start";

    public string _animLoop = "loop";

    protected abstract string Skeleton { get; }

    protected abstract string TitleKey { get; }

    protected override void OnCreate()
    {
        Node.Add(new UiRect().Fill());
        Node.Add(new Canvas { SortOrder = Layer });
        // A light shade: the crest reads over a bright field, and the finished battle takes no more presses.
        var shade = Ui.Shade();
        shade.GetRequiredComponent<ClickBlocker>().Shade = Theme.Ink.WithAlpha(ShadeAlpha);
        Node.AddChild(shade);
        _skeletonGraphic = new SkeletonAnimator(Skeleton);
        var crest = new Node("Crest") { new UiRect { SizeDelta = CrestSize }, _skeletonGraphic, new UiSkeleton { Origin = CrestOrigin } };
        Node.AddChild(crest.Pinned(UiRect.Centre, default, UiRect.Centre));
        Node.AddChild(Ui.Ribbon(TitleKey).Pinned(UiRect.Centre, new Vector2(0, RibbonBelow), UiRect.Centre));
        Node.SetActive(false);
    }

    /// <summary>Shows the overlay: the start once, then the loop for as long as it stays.</summary>
    public void Show()
    {
        Node.SetActive(true);
        var start = _skeletonGraphic.SetAnimation(0, _animStart, false);
        start.Completed = _ => _skeletonGraphic.SetAnimation(0, _animLoop, true);
    }

    public void Hide() => Node.SetActive(false);
}

/// <summary>The overlay of a victory.</summary>
public sealed class WinScreen : ResultOverlay
{
    protected override string Skeleton => "results/crest-victory";

    protected override string TitleKey => "txt_victory";
}

/// <summary>The overlay of a defeat, and of a tie that counts as one.</summary>
public sealed class LoseScreen : ResultOverlay
{
    protected override string Skeleton => "results/crest-defeat";

    protected override string TitleKey => "txt_defeat";
}
