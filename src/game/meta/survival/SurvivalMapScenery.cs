using System.Numerics;
using System.Text.Json;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Meta.Survival;

/// <summary>
/// What moves on the survival map, as its map.json's decorations ask: clouds that drift across all five lands with
/// their shadows on the ground, pennants that flap, the volcano's smoke and the breathing glow of its lava. Built in two
/// depths: <see cref="Ground"/> under the road and <see cref="Sky"/> over it.
/// </summary>
public sealed class SurvivalMapScenery
{
    /// <summary>A cloud leaves the map this far past its right edge and comes back as far before its left, so that it
    /// never pops in or out in sight (a cloud is at most about 600 px wide).</summary>
    private const float CloudWrapMargin = 320f;

    /// <summary>Each pennant starts this share of a frame later than the one before, so none flap in step.</summary>
    private const float FrameStagger = 0.37f;

    private readonly float _top;

    private SurvivalMapScenery(float top) => _top = top;

    /// <summary>Cloud shadows, pennants, lava glow and smoke: drawn on the lands, under the road.</summary>
    public Node Ground { get; } = Holder("Ground");

    /// <summary>The clouds themselves, over everything on the map.</summary>
    public Node Sky { get; } = Holder("Sky");

    /// <summary>The scenery for a map whose drawn extent starts at <paramref name="top"/> (map pixels, y down), with
    /// the clouds placed by <paramref name="random"/> (a looks-only stream: where a cloud sits changes no battle).</summary>
    public static SurvivalMapScenery Build(JsonElement decorations, float width, float top, GameRandom random)
    {
        var scenery = new SurvivalMapScenery(top);
        foreach (var item in decorations.EnumerateArray())
        {
            switch (item.GetProperty("kind").GetString())
            {
                case "cloud":
                    scenery.Clouds(item, width, random);
                    break;
                case "flag":
                    scenery.Flags(item);
                    break;
                case "glow":
                    scenery.Glow(item);
                    break;
                case "smoke":
                    scenery.Ground.AddChild(Motes.Build(Picture(item.GetProperty("file").GetString()!), item, new Vector2(0, -top)));
                    break;
            }
        }

        return scenery;
    }

    /// <summary>The clouds spread evenly over the map's width, each a little off its slot, at a random height, size,
    /// speed and opacity within the ranges given.</summary>
    private void Clouds(JsonElement item, float width, GameRandom random)
    {
        var picture = Picture(item.GetProperty("file").GetString()!);
        var shadow = item.TryGetProperty("shadow", out var s) ? Picture(s.GetString()!) : null;
        var shadowOffset = item.TryGetProperty("shadowOffset", out var o) ? Pair(o) : Vector2.Zero;
        var heights = Pair(item.GetProperty("y"));
        var scales = Pair(item.GetProperty("scale"));
        var speeds = Pair(item.GetProperty("speed"));
        var opacities = Pair(item.GetProperty("opacity"));
        var count = item.GetProperty("count").GetInt32();
        var slot = (width + (2 * CloudWrapMargin)) / count;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(-CloudWrapMargin + (slot * (i + random.Range(0.2f, 0.8f))), random.Range(heights.X, heights.Y));
            var scale = random.Range(scales.X, scales.Y);
            var speed = random.Range(speeds.X, speeds.Y);
            var cloud = Piece(picture, at, scale, speed, width);
            cloud.GetRequiredComponent<Image>().Tint = Color.White.WithAlpha(random.Range(opacities.X, opacities.Y));
            Sky.AddChild(cloud.Named($"Cloud-{i}"));
            if (shadow is not null)
                Ground.AddChild(Piece(shadow, at + (shadowOffset * scale), scale, speed, width).Named($"CloudShadow-{i}"));
        }
    }

    private void Flags(JsonElement item)
    {
        var files = item.GetProperty("file").EnumerateArray().Select(f => Picture(f.GetString()!)).ToArray();
        var frames = files.Select(Pictures.Get).ToArray();
        var seconds = item.GetProperty("frameTime").GetSingle();
        var index = 0;
        foreach (var slot in item.GetProperty("slots").EnumerateArray())
        {
            var flag = ThemeBackdrop.PieceAt(files[0], slot[0].GetSingle(), slot[1].GetSingle() - _top, slot[2].GetSingle());
            flag.AddComponent(new FrameCycle { Frames = frames, FrameSeconds = seconds, Offset = seconds * index++ * FrameStagger });
            Ground.AddChild(flag.Named($"Flag-{index}"));
        }
    }

    private void Glow(JsonElement item)
    {
        var pulse = Pair(item.GetProperty("pulse"));
        var glow = ThemeBackdrop.PieceAt(Picture(item.GetProperty("file").GetString()!), item.GetProperty("x").GetSingle(), item.GetProperty("y").GetSingle() - _top, 1f);
        glow.AddComponent(new GlowPulse { Low = pulse.X, High = pulse.Y, PeriodSeconds = item.GetProperty("period").GetSingle() });
        Ground.AddChild(glow.Named("LavaGlow"));
    }

    private Node Piece(string picture, Vector2 at, float scale, float speed, float width)
    {
        var piece = ThemeBackdrop.PieceAt(picture, at.X, at.Y - _top, scale);
        piece.AddComponent(new CloudDrift { Speed = speed, WrapFrom = -CloudWrapMargin, WrapTo = width + CloudWrapMargin });
        return piece;
    }

    private static Node Holder(string name)
    {
        var node = new Node(name);
        node.AddComponent(new UiRect()).Fill();
        return node;
    }

    private static string Picture(string file) => SurvivalMapArt.Piece(file);

    private static Vector2 Pair(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());
}
