using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Story;

/// <summary>
/// The chapter screen's hint for a new player: a dark mask with chapter 1's next level standing out of it and a
/// hand pointing at it, until three story levels are cleared. With no level cleared yet there is no hint: the first
/// level is the only one open, and a hint then pointed at the locked second level while its mask covered the first.
/// When a star from the last battle is about to fly to the chest, the hint waits for it.
/// </summary>
public sealed class ChapterTutorialManager : SceneSingleton<ChapterTutorialManager>
{
    /// <summary>The hint is over once this many story levels are cleared.</summary>
    public const int LastHintLevel = 3;

    public const float StarWaitSeconds = 2.8f;
    public const float MaskFadeSeconds = 0.2f;
    public const float MaskAlpha = 0.45f;

    /// <summary>The hand reaches up from below the level's right side, its fingertip this far from the level's
    /// middle, clear of the level's marker above.</summary>
    private static readonly Vector2 HandTip = new(30, 26);
    private const float HandTilt = 145f;
    private const float HandBob = 14f;
    private const float HandBobSeconds = 0.5f;
    private static readonly Vector2 HandSize = new(96, 120);

    public ChapterManager chapterManager { get; init; } = null!;

    public Node mask { get; private set; } = null!;

    public Image maskImage { get; private set; } = null!;

    public Node handRect { get; private set; } = null!;

    public bool canClaimStar { get; private set; }

    /// <summary>The level the hint points at, or 0 while none.</summary>
    public int HintLevel { get; private set; }

    /// <summary>The full-screen mask, shown only while the hint is up.</summary>
    public Node BuildMask()
    {
        maskImage = new Image(Pictures.Get("ui/solid")) { Tint = Theme.Ink.WithAlpha(0), RaycastTarget = true };
        mask = new Node("HintMask") { new UiRect(), maskImage };
        mask.Rect().Fill();
        handRect = new Node("Hand")
        {
            new UiRect { SizeDelta = HandSize },
            new Image(Pictures.Get("ui/tutorial-hand")) { PreserveAspect = true, RaycastTarget = false },
        };
        handRect.SetActive(false);
        mask.AddChild(handRect);
        mask.SetActive(false);
        return mask;
    }

    /// <summary>Which level the hint belongs on, from the progress: none before the first clear or from the third.</summary>
    public static int ChooseHint(int highestLevel, ChapterData chapters)
    {
        ArgumentNullException.ThrowIfNull(chapters);
        if (highestLevel <= 0 || highestLevel >= LastHintLevel)
            return 0;
        if (!chapters.IsLevelUnlockedIn(1, 2, STORYMODE.NORMAL))
            return 2;
        return chapters.IsLevelUnlockedIn(1, 3, STORYMODE.NORMAL) ? 0 : 3;
    }

    protected override void OnStart()
    {
        var chapters = BattleTables.Current.Chapters;
        canClaimStar = chapters.readyToEarnStar;
        HintLevel = ChooseHint(PlayerData.Instance.HighestLevel, chapters);
        if (HintLevel == 0)
            return;
        mask.SetActive(true);
        StartRoutine(Show(chapterManager.Levels[HintLevel - 1]));
    }

    private IEnumerator<Wait?> Show(LevelItem item)
    {
        // A frame first: the level has drawn itself, and the hand goes over its marker.
        yield return null;
        if (canClaimStar)
            yield return Wait.Seconds(StarWaitSeconds);
        // The level stands out of the mask; the first page is the one shown, so the node keeps its place.
        item.Node.SetParent(mask, keepWorldPosition: true);
        handRect.SiblingIndex = mask.Children.Count - 1;
        item.DisplayStarForTutorial();
        if (canClaimStar)
            Tween.To(() => maskImage.Tint.A, a => maskImage.Tint = Theme.Ink.WithAlpha(a), MaskAlpha, MaskFadeSeconds).BindTo(this);
        else
            maskImage.Tint = Theme.Ink.WithAlpha(MaskAlpha);
        handRect.SetParent(item.Node, keepWorldPosition: false);
        var rect = handRect.Rect();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // The hand's fingertip (the foot of its picture) touches the level from above.
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = HandTip;
        rect.Rotation = HandTilt;
        handRect.SetActive(true);
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition - new Vector2(0, HandBob), HandBobSeconds)
            .SetEase(Ease.InOutSine).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
    }
}
