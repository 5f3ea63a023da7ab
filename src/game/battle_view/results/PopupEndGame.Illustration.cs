using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;
using Ease = Inkhold.Engine.Timing.Tweens.Ease;

namespace Inkhold.Game.BattleView.Results;

// The result as it arrives: its sound, its illustration playing in and then looping, and its title bouncing in.
public sealed partial class PopupEndGame
{
    /// <summary>The illustrations' room in the dialog, in canvas units: their still pictures' size, at which their
    /// skeletons are drawn too.</summary>
    private static readonly Vector2 IllustrationSize = new(640, 400);

    /// <summary>Where the skeleton's origin stands in the still picture: 320 and 240 of its units from its top left.</summary>
    private static readonly Vector2 IllustrationOrigin = new(0.5f, 0.6f);

    private const float TitleBounceSeconds = 0.75f;

    /// <summary>The caption on the illustration's banner: where the banner's bone stands below the origin, the
    /// room it leaves for words, and how fast the words grow in once the banner is there.</summary>
    private const float BannerBelowOrigin = 104f;
    private static readonly Vector2 BannerText = new(300, 50);
    private const float BannerTextSize = 30f;
    private const float BannerTextGrowSeconds = 0.2f;

    public AudioClip? sfxWin;
    public AudioClip? sfxLose;
    public AudioClip? sfxTie;

    /// <summary>The result's illustration: its skeleton over a still picture of the same name and, after its
    /// entry, the seconds before it loops.</summary>
    private static (string Name, float LoopAfter) IllustrationOf(GameResult result) => result switch
    {
        GameResult.WIN => ("results/victory", 1f),
        GameResult.LOSE => ("results/defeat", 0.9f),
        _ => ("results/tie", 1.2f),
    };

    private const string Entry = "Appear";
    private const string Loop = "Idle";

    /// <summary>The animator of the illustration shown now.</summary>
    public SkeletonAnimator? Illustration { get; private set; }

    private void PlayResultSound() => SoundManager.Current?.PlaySfxRewind(gameResult switch
    {
        GameResult.WIN => sfxWin,
        GameResult.LOSE => sfxLose,
        _ => sfxTie,
    });

    private Node ResultIllustration()
    {
        var (name, loopAfter) = IllustrationOf(gameResult);
        var animator = Illustration = new SkeletonAnimator(name);
        animator.SetAnimation(0, Entry, false);
        var still = new Node("Still") { new UiRect(), new Image(Pictures.Get(name)) { RaycastTarget = false } };
        still.Rect().Fill();
        var node = new Node("ResultIllustration") { new UiRect { SizeDelta = IllustrationSize }, still };
        node.AddChild(new Node("Animated") { new UiRect(), animator, new UiSkeleton { Origin = IllustrationOrigin } }
            .Also(animated => animated.Rect().Fill()));
        var caption = Ui.Text(Hud.BattleHud.Current?.Caption ?? "", TextStyles.Number with { Size = BannerTextSize });
        caption.Node.Sized(BannerText.X, BannerText.Y)
            .Pinned(new Vector2(0.5f, 0), new Vector2(0, (IllustrationSize.Y * IllustrationOrigin.Y) + BannerBelowOrigin), UiRect.Centre);
        caption.Node.Rect().Scale = Vector2.Zero;
        node.AddChild(caption.Node);
        Ui.Framed(node, IllustrationSize);
        StartRoutine(LoopIllustration(animator, loopAfter, caption.Node.Rect()));
        return node;
    }

    /// <summary>After its entry the illustration loops, and the caption grows onto the banner that has arrived.</summary>
    private static IEnumerator<Wait?> LoopIllustration(SkeletonAnimator animator, float after, UiRect caption)
    {
        yield return Wait.Seconds(after);
        animator.SetAnimation(0, Loop, true);
        for (var age = 0f; age < BannerTextGrowSeconds; age += World.Current.Clock.UnscaledDeltaTime)
        {
            caption.Scale = new Vector2(UiMotion.EaseOutBack(age / BannerTextGrowSeconds));
            yield return Wait.NextFrame;
        }

        caption.Scale = Vector2.One;
    }

    /// <summary>The title ribbon grows to its size with a bounce, on real time.</summary>
    private static IEnumerator<Wait?> BounceTitle(UiRect title)
    {
        for (var age = 0f; age < TitleBounceSeconds; age += World.Current.Clock.UnscaledDeltaTime)
        {
            title.Scale = new Vector2(Easing.Evaluate(Ease.OutBounce, age / TitleBounceSeconds));
            yield return Wait.NextFrame;
        }

        title.Scale = Vector2.One;
    }
}
