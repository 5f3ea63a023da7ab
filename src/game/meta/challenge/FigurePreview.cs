using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Meta.Challenge;

/// <summary>A unit kind drawn on a menu in a skin and a side's tint, playing one animation.</summary>
public static class FigurePreview
{
    public const string Walk = "Chung/walk";
    public const string Idle = "Chung/idle";

    /// <summary>A figure standing on the foot of a <paramref name="size"/> box, its body in the side's ink as in battle
    /// and its gear in its own colours; it faces left when <paramref name="facingLeft"/>.</summary>
    public static Node Build(string skeleton, string skinPart, UnitSkin skin, Color tint, Vector2 size, float scale, bool facingLeft = false)
    {
        var animator = new SkeletonAnimator(skeleton);
        var names = new List<string> { SkeletonData.DefaultSkinName };
        if (skin != UnitSkin.NONE)
            names.Add($"Skins/{skin}/{skinPart}");
        animator.Skeleton.SetSkinMix(names);
        Battle.Animation.SkeletonAnimHelper.SetColor(animator, tint);
        animator.SetAnimation(0, Idle, true);
        var node = new Node($"Figure-{skeleton}")
        {
            new UiRect { SizeDelta = size, Scale = new Vector2(facingLeft ? -1 : 1, 1) },
            animator,
            new UiSkeleton { Scale = scale },
        };
        return node;
    }

    /// <summary>The skeleton and the skins' part name of each trainable kind.</summary>
    public static (string Skeleton, string Part) Figure(Data.Units.UnitType kind) => kind switch
    {
        Data.Units.UnitType.MINER => ("miner", "MINER"),
        Data.Units.UnitType.ARCHER => ("archer", "ARCHER"),
        Data.Units.UnitType.SPEAR => ("spearman", "SPEAR"),
        Data.Units.UnitType.MAGE => ("mage", "MAGE"),
        Data.Units.UnitType.GIANT => ("giant", "GIANT"),
        _ => ("swordman", "SWORD"),
    };

    /// <summary>A kind of unit in a skin, as <see cref="Build"/> draws it.</summary>
    public static Node Build(Data.Units.UnitType kind, UnitSkin skin, Color tint, Vector2 size, float scale, bool facingLeft = false)
    {
        var (skeleton, part) = Figure(kind);
        return Build(skeleton, part, skin, tint, size, scale, facingLeft);
    }

    /// <summary>Plays <paramref name="animation"/> on the figure when its skeleton has it.</summary>
    public static void Play(Node figure, string animation, bool loop)
    {
        var animator = figure.GetRequiredComponent<SkeletonAnimator>();
        if (animator.Data.HasAnimation(animation))
            animator.SetAnimation(0, animation, loop);
    }
}
