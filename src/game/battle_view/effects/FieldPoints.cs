using System.Numerics;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>Where on a figure effects go: its feet, its body and its head, at whatever size its kind is drawn.</summary>
public static class FieldPoints
{
    /// <summary>World height of a figure per unit of its node's scale: skeleton pixels tall over pixels per unit.</summary>
    public const float FigureHeightPerScale = 190f / FieldDressing.FigurePixelsPerUnit;

    /// <summary>A soldier's height, against which larger kinds get larger effects.</summary>
    private const float SoldierHeight = 1.1f;

    private const float MaxSizeFactor = 3f;
    private const float BodyShare = 0.55f;
    private const float HeadShare = 1.02f;

    public static float Height(UnitBase unit) => MathF.Abs(unit.Node.LocalScale.Y) * FigureHeightPerScale;

    public static Vector2 Feet(UnitBase unit) => unit.Node.Position;

    public static Vector2 Body(UnitBase unit) => unit.Node.Position + new Vector2(0, Height(unit) * BodyShare);

    public static Vector2 Head(UnitBase unit) => unit.Node.Position + new Vector2(0, Height(unit) * HeadShare);

    /// <summary>1 for a soldier, more for a giant or a boss.</summary>
    public static float SizeFactor(UnitBase unit) => Math.Clamp(Height(unit) / SoldierHeight, 1f, MaxSizeFactor);

    public static bool FacesLeft(UnitBase unit) => unit.Node.LocalScale.X < 0;
}
