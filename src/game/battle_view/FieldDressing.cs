using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Background;

namespace Inkhold.Game.BattleView;

/// <summary>
/// Gives the battle's objects their looks as they appear: a figure renderer for every unit, renderers for the
/// statue's two skeletons and the gold piles' pictures. The battle itself draws nothing; pooled objects keep what they got.
/// </summary>
public sealed class FieldDressing : Component
{
    /// <summary>
    /// Skeleton pixels in one world unit. A figure is about 190 of its pixels tall and its node is scaled 0.24,
    /// which makes it 1.63 world units: 110 screen pixels on a 1080-pixel screen at the zoom of play (8, after the
    /// opening zoom-out).
    /// </summary>
    public const float FigurePixelsPerUnit = 28f;

    /// <summary>
    /// World units per art unit for props: the art draws a soldier 1.8 of its units tall, ours is 1.1.
    /// </summary>
    public const float PropScale = 1.1f / 1.8f;

    private const string GoldPilePicture = "props/gold-pile-0";

    private readonly HashSet<Node> _dressed = [];
    private bool _mapSet;

    protected override void OnUpdate()
    {
        if (GameManager.Current is not { } game)
            return;
        if (!_mapSet)
        {
            _mapSet = true;
            Background.Background.Current?.SetMap(game.level.mapId);
        }

        Dress(game.playerUnitList);
        Dress(game.enemyUnitList);
        foreach (var pile in game.goldPiles)
        {
            if (_dressed.Add(pile.Node))
                pile.Node.AddChild(new Node("Pile") { ArtSprite.Renderer(GoldPilePicture, PropScale) });
            Unscale(pile.Node);
        }
    }

    private void Dress(List<UnitBase> units)
    {
        foreach (var unit in units)
        {
            var node = unit.Node;
            if (unit is Goal goal)
            {
                if (_dressed.Add(node))
                    DressStatue(goal);
                continue;
            }

            if (_dressed.Add(node) && node.GetComponent<SkeletonAnimator>() is not null && node.GetComponent<SkeletonRenderer>() is null)
                node.AddComponent(new SkeletonRenderer { PixelsPerUnit = FigurePixelsPerUnit });
        }
    }

    /// <summary>
    /// The statue's two skeletons are drawn at the props' size whatever scale the battle gives the statue: their art
    /// is in the battlefield's art units, which the skeletons' own scale brings to the renderer's default.
    /// </summary>
    private static void DressStatue(Goal statue)
    {
        var size = MathF.Abs(statue.Node.LocalScale.Y);
        var pixelsPerUnit = SkeletonRenderer.DefaultPixelsPerUnit * (size > 0 ? size : 1) / PropScale;
        foreach (var part in (ReadOnlySpan<Node?>)[statue.lowerPart, statue.upperPart])
        {
            // The statue's art faces +x, and the battle turns a statue toward the field as if it faced -x.
            if (part is not null && part.GetComponent<SkeletonRenderer>() is null)
                part.AddComponent(new SkeletonRenderer { PixelsPerUnit = pixelsPerUnit, Mirrored = true });
        }
    }

    /// <summary>Props are drawn at their own size whatever scale the battle gives their node; the flip stays.</summary>
    private static void Unscale(Node node)
    {
        var scale = node.LocalScale;
        if (scale.X == 0 || scale.Y == 0 || node.Children.Count == 0)
            return;
        var looks = node.Children[^1];
        looks.LocalScale = new Vector2(1f / MathF.Abs(scale.X), 1f / scale.Y);
    }
}
