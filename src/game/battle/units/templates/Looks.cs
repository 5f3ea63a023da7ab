using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.BattleView;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Battle.Units.Templates;

/// <summary>The shots and one-shot effects the kinds spawn: one template each, shared by every battle of a world's pools.</summary>
public static class Looks
{
    /// <summary>Battlefield effects are drawn in their art's own pixels, a hundred to a world unit.</summary>
    private const string Signature = "effects/signature";

    private const string PlayerArrowPicture = "effects/arrow-player";
    private const string EnemyArrowPicture = "effects/arrow-enemy";
    private const string MissilePicture = "effects/magic-orb";

    private const string FigureArt = "figures/";
    private const string OutfitArrowName = "/arrow";
    private const string StatueOutfit = "statue-archer";

    /// <summary>Art pixels from the top of a figure's arrow to its tip.</summary>
    private const float OutfitTipInset = 5f;

    /// <summary>Degrees that turn art drawn pointing up to point along +x.</summary>
    private const float PointAlongX = -90f;

    private static readonly string?[] s_outfitFolders = new string?[(int)UnitSkin.UNITBOSSCHAPTER2 + 1];
    private static readonly Dictionary<string, Template?> s_outfitArrows = new(StringComparer.Ordinal);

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

    /// <summary>A pick striking the gold pile, and an arrow of Archer Rain bursting where it lands.</summary>
    public static Template MineStrike { get; } = Effect("MineStrike", Signature, "StickMan_13_Miner");

    public static Template RainBurst { get; } = Effect("RainBurst", Signature, "StickMan_20_02_Archer");

    /// <summary>The flash at a wisp's launch.</summary>
    public static Template Spark { get; } = Effect("Spark", "effects/hit", "hit");

    /// <summary>The arrow of a side: the plain outfit's, fletched in the side's colour.</summary>
    public static Template ArrowOf(bool isEnemy) => isEnemy ? EnemyArrow : PlayerArrow;

    /// <summary>The arrow an archer of the skin shoots: its outfit's own, as the figure holds it; the side's for the
    /// plain outfit or an outfit drawn with none.</summary>
    public static Template ArrowOf(UnitSkin skin, bool isEnemy) =>
        (isEnemy ? OutfitArrow(ArcherOutfit(skin), EnemyArrowSuffix) : null) ?? OutfitArrow(ArcherOutfit(skin)) ?? ArrowOf(isEnemy);

    /// <summary>An outfit's arrow in the enemy's colour, where the outfit's own wears the army's.</summary>
    private const string EnemyArrowSuffix = "-enemy";

    /// <summary>The statue archer's arrow: the guardian's arrow of light, or a boss army's own.</summary>
    public static Template StatueArrowOf(UnitSkin skin, bool isEnemy) =>
        OutfitArrow(skin >= UnitSkin.UNITBOSSCHAPTER1 ? ArcherOutfit(skin) : StatueOutfit) ?? ArrowOf(isEnemy);

    /// <summary>The art folder of the outfit an archer of the skin wears; null for the plain one.</summary>
    public static string? ArcherOutfit(UnitSkin skin) => skin switch
    {
        UnitSkin.NONE => null,
        UnitSkin.CURSEDPIRATES => "pirate",

        // A boss army's archers wear the volcano's arrows with their mixed armour.
        >= UnitSkin.UNITBOSSCHAPTER1 => "volcano",
        _ => s_outfitFolders[(int)skin] ??= skin.ToString().ToLowerInvariant(),
    };

    /// <summary>The arrow drawn in the outfit's folder, made once; null when the folder has none.</summary>
    private static Template? OutfitArrow(string? outfit, string suffix = "")
    {
        if (outfit is null)
            return null;
        var name = outfit + OutfitArrowName + suffix;
        lock (s_outfitArrows)
        {
            if (s_outfitArrows.TryGetValue(name, out var known))
                return known;
            var picture = FigureArt + name;
            var made = Pictures.Exists(picture) ? new Template("Arrow-" + outfit + suffix, () => OutfitArrowNode(picture)) : null;
            s_outfitArrows.Add(name, made);
            return made;
        }
    }

    /// <summary>
    /// A figure's arrow drawn as the archer holds it, at a soldier's scale. The art points up with its tip near
    /// the top; the picture is turned to point along +x and moved back so that the tip is the point that strikes.
    /// </summary>
    private static Node OutfitArrowNode(string picture)
    {
        var art = Pictures.Get(picture);
        var size = new Vector2(art.Width, art.Height) * (UnitBase.SoldierScale / FieldDressing.FigurePixelsPerUnit);
        var tip = (size.Y / 2) - (OutfitTipInset * UnitBase.SoldierScale / FieldDressing.FigurePixelsPerUnit);
        var look = new Node("Look") { new SpriteRenderer { Picture = art, Size = size } };
        look.LocalPosition = new Vector2(-tip, 0);
        look.LocalRotation = PointAlongX;
        return new Node("Arrow") { FlightTrail(), look, new Arrow { rainBurst = RainBurst } };
    }

    /// <summary>The pale streak an arrow draws behind it along its arc, drawn under the shaft; it shrinks into the
    /// point where the arrow landed.</summary>
    private static TrailRenderer FlightTrail() => new()
    {
        Lifetime = ArrowTrailSeconds,
        StartWidth = ArrowTrailWidth,
        EndWidth = 0,
        StartColor = ArrowTrailColour,
        MinDistance = ArrowTrailStep,
    };

    /// <summary>Game seconds a point of the streak lasts: at an arrow's speed, about two and a half world units of arc.</summary>
    private const float ArrowTrailSeconds = 0.16f;

    private const float ArrowTrailWidth = 0.07f;
    private const float ArrowTrailStep = 0.12f;
    private static readonly Color ArrowTrailColour = new(1f, 1f, 1f, 0.6f);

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
        FlightTrail(),
        new SpriteRenderer { Picture = Pictures.Get(picture), Size = ArrowArt * (ArrowShown / ArtPixelsPerUnit), Pivot = ArrowPivot },
        new Arrow { rainBurst = RainBurst },
    };

    private static Template Effect(string name, string skeleton, string animation) => new(name, () => new Node(name)
    {
        new SkeletonAnimator(skeleton),
        new SkeletonRenderer(),
        new OneShotEffect(animation),
    });
}
