using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Skins;

/// <summary>The statue on a menu as the battle stands it: its pedestal, and over it the figure in a statue skin.</summary>
public static class StatueFigure
{
    private const string Idle = "idle";

    /// <summary>The statue standing on the foot of a <paramref name="size"/> box, in the skin <paramref name="look"/>.</summary>
    public static Node Build(string look, Vector2 size, float scale)
    {
        var node = new Node($"Statue-{look}") { new UiRect { SizeDelta = size } };
        node.AddChild(Part(Goal.LowerSkeleton, SkeletonData.DefaultSkinName, size, scale).Named("Pedestal"));
        node.AddChild(Part(Goal.UpperSkeleton, look, size, scale).Named("Figure"));
        return node;
    }

    /// <summary>Dresses an existing statue in another skin.</summary>
    public static void Dress(Node statue, string look)
    {
        ArgumentNullException.ThrowIfNull(statue);
        if (statue.Find("Figure")?.GetComponent<SkeletonAnimator>() is { } figure)
            Wear(figure, look);
    }

    private static Node Part(string skeleton, string skin, Vector2 size, float scale)
    {
        var animator = new SkeletonAnimator(skeleton);
        Wear(animator, skin);
        var node = new Node(skeleton) { new UiRect { SizeDelta = size }, animator, new UiSkeleton { Scale = scale } };
        node.Rect().Fill();
        return node;
    }

    private static void Wear(SkeletonAnimator animator, string skin)
    {
        var found = animator.Data.TryFindSkin(skin) ?? animator.Data.TryFindSkin(SkeletonData.DefaultSkinName);
        if (found is null)
            return;
        animator.State.ClearTracks();
        animator.Skeleton.SetSkin(found);
        animator.Skeleton.SetSlotsToSetupPose();
        if (animator.Data.HasAnimation(Idle))
            animator.SetAnimation(0, Idle, true);
    }
}
