using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.BattleView;

namespace Inkhold.Game.Battle.Units.Templates;

/// <summary>The shots and one-shot effects the kinds spawn: one template each, shared by every battle of a world's pools.</summary>
public static class Looks
{
    /// <summary>Battlefield effects are drawn in their art's own pixels, a hundred to a world unit.</summary>
    private const string Signature = "effects/signature";

    private const string PlayerArrowPicture = "effects/arrow-player";
    private const string EnemyArrowPicture = "effects/arrow-enemy";
    private const string MissilePicture = "effects/magic-orb";

    /// <summary>Art pixels in a world unit, and the shots' size against their art.</summary>
    private const float ArtPixelsPerUnit = 60f;

    private const float ArrowShown = 0.5f;
    private const float MissileShown = 0.5f;

    /// <summary>The arrow art is 56 by 16 pixels with its origin 44 from the left: the point where it strikes.</summary>
    private static readonly Vector2 ArrowArt = new(56, 16);

    private static readonly Vector2 ArrowPivot = new(44f / 56f, 0.5f);
    private static readonly Vector2 MissileArt = new(48, 48);

    public static Template PlayerArrow { get; } = new("Arrow", () => ArrowNode(PlayerArrowPicture));

    public static Template EnemyArrow { get; } = new("EnemyArrow", () => ArrowNode(EnemyArrowPicture));

    public static Template MagicMissile { get; } = new("MagicMissile", () => new Node("MagicMissile")
    {
        new SpriteRenderer { Picture = Pictures.Get(MissilePicture), Size = MissileArt * (MissileShown / ArtPixelsPerUnit) },
        new MagicMissile { softStarVFX = Spark },
    });

    /// <summary>The wisp's burst, the summoning circle under a new minion, the heavy club's ground slam.</summary>
    public static Template MageBlast { get; } = Effect("MageBlast", Signature, "StickMan_28_Mage");

    public static Template SummonCircle { get; } = Effect("SummonCircle", Signature, "StickMan_27_Mage");

    public static Template GiantSlam { get; } = Effect("GiantSlam", Signature, "StickMan_11_Giant");

    /// <summary>The flash at a wisp's launch.</summary>
    public static Template Spark { get; } = Effect("Spark", "effects/hit", "hit");

    /// <summary>The arrow of a side.</summary>
    public static Template ArrowOf(bool isEnemy) => isEnemy ? EnemyArrow : PlayerArrow;

    /// <summary>A weapon's streaks, drawn apart from the figure at its scale, times <paramref name="scale"/>.</summary>
    public static Node Trail(string skeleton, float scale, params string[] streaks)
    {
        var trail = new Node("Trail")
        {
            new SkeletonAnimator(skeleton),
            new SkeletonRenderer { PixelsPerUnit = FieldDressing.FigurePixelsPerUnit },
            new WeaponTrail(streaks),
        };
        trail.LocalScale = new Vector2(scale, scale);
        return trail;
    }

    private static Node ArrowNode(string picture) => new("Arrow")
    {
        new SpriteRenderer { Picture = Pictures.Get(picture), Size = ArrowArt * (ArrowShown / ArtPixelsPerUnit), Pivot = ArrowPivot },
        new Arrow(),
    };

    private static Template Effect(string name, string skeleton, string animation) => new(name, () => new Node(name)
    {
        new SkeletonAnimator(skeleton),
        new SkeletonRenderer(),
        new OneShotEffect(animation),
    });
}
