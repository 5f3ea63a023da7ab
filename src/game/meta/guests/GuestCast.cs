using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Meta.Guests;

/// <summary>Who lives on which home panel, and where: figures standing on the panel's foot, pacing their bounds.</summary>
public static class GuestCast
{
    /// <summary>Canvas units per skeleton pixel. At this size the walk's planted foot keeps pace with the ground.</summary>
    public const float FigureScale = 0.6f;

    private static readonly Vector2 s_box = new(120, 110);

    // Bounds and height above the panel's foot, in canvas units from its bottom middle (y up is negative).
    private const float Ground = -190f;
    private static readonly Vector2 s_wide = new(-760, 760);
    private static readonly Vector2 s_narrow = new(-520, 520);

    private static readonly string[] s_visitorLooks = ["guests/visitor"];

    /// <summary>The figures of the named panel; none for a panel without guests.</summary>
    public static IEnumerable<Node> For(string panel) => panel switch
    {
        "ShopPanel" => [Figure(Guest.CharacterType.Chef, default), Figure(Guest.CharacterType.Guest, s_wide)],
        "ModesPanel" => [Figure(Guest.CharacterType.Guest, s_narrow)],
        "ArmyPanel" => [Figure(Guest.CharacterType.Engineer, s_narrow)],
        "GiftsPanel" => [Figure(Guest.CharacterType.Guest, s_narrow)],
        _ => [],
    };

    /// <summary>One figure of a kind, its feet on the panel's foot line.</summary>
    public static Node Figure(Guest.CharacterType kind, Vector2 bounds)
    {
        var skeleton = kind switch
        {
            Guest.CharacterType.Chef => "guests/chef",
            Guest.CharacterType.Engineer => "guests/engineer",
            _ => s_visitorLooks[0],
        };
        var guest = new Guest { character = kind, rangeMove = bounds };
        if (kind == Guest.CharacterType.Guest)
            guest.skeletonDatas.AddRange(s_visitorLooks.Select(Skeletons.Get));
        var rect = new UiRect { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = s_box, AnchoredPosition = new Vector2(0, Ground) };
        return new Node($"{kind}Guest")
        {
            rect,
            new SkeletonAnimator(skeleton),
            new UiSkeleton { Scale = FigureScale },
            guest,
        };
    }
}
