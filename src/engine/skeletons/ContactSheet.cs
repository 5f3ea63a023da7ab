using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.Skeletons;

/// <summary>How a contact sheet is laid out.</summary>
public sealed record ContactSheetOptions
{
    /// <summary>Skins mixed for the figure (see <see cref="SkeletonData.MixSkins"/>); empty for the default skin.</summary>
    public IReadOnlyList<string> Skins { get; init; } = [];

    /// <summary>Evenly spaced frames of each animation; the moments of its events are added to them.</summary>
    public int FramesPerAnimation { get; init; } = 8;

    /// <summary>Room for one frame of a soldier-sized figure at scale 1; cells grow with the scale and the
    /// figure's own size.</summary>
    public int CellWidth { get; init; } = 220;

    public int CellHeight { get; init; } = 260;

    /// <summary>Sheet pixels per skeleton pixel.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Only these animations, in this order; empty for all, by name.</summary>
    public IReadOnlyList<string> Animations { get; init; } = [];
}

/// <summary>
/// Renders every animation of a skeleton as a row of frames on one picture, for looking at motion side by side:
/// a ground line, the frame's time, and the frames where events fire marked with the event's name.
/// </summary>
public static class ContactSheet
{
    /// <summary>Names of the slots that take the side's tint.</summary>
    internal const string BodyPrefix = "Stickman/";
    private const int LabelWidth = 230;
    private const int GroundMargin = 34;
    private const float TextSize = 15f;
    // Drawing has no font lookup of its own; the labels take the first of these that exists, else none show.
    private static readonly string[] s_labelFonts =
    [
        "Fonts/OpenSans-SemiBold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];
    private static readonly SKColor s_paper = new(0xF4, 0xE9, 0xD2);
    private static readonly SKColor s_ink = new(0x12, 0x14, 0x1D);
    private static readonly SKColor s_ground = new(0xCD, 0xB5, 0x84);
    private static readonly SKColor s_event = new(0xE0, 0x45, 0x3A);

    /// <summary>Writes the sheet of <paramref name="data"/> as PNG to <paramref name="output"/>.</summary>
    public static void Render(SkeletonData data, Stream output, ContactSheetOptions? options = null)
    {
        options ??= new ContactSheetOptions();
        var animations = options.Animations.Count > 0
            ? options.Animations.Select(data.FindAnimation).ToList()
            : [.. data.Animations.OrderBy(a => a.Name, StringComparer.Ordinal)];
        var rows = animations.Select(a => (Animation: a, Times: FrameTimes(a, options.FramesPerAnimation))).ToList();
        var columns = Math.Max(1, rows.Select(r => r.Times.Count).DefaultIfEmpty(1).Max());
        var grow = options.Scale * data.Scale;
        var cellWidth = (int)MathF.Ceiling(options.CellWidth * grow);
        var cellHeight = (int)MathF.Ceiling(options.CellHeight * grow);
        var width = LabelWidth + (columns * cellWidth);
        var height = Math.Max(1, rows.Count) * cellHeight;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(s_paper);
        var context = new DrawContext(canvas, width, height);
        var skeleton = new Skeleton(data);
        if (options.Skins.Count > 0)
            skeleton.SetSkinMix(options.Skins);
        using var typeface = LabelTypeface();
        using var font = new SKFont(typeface, TextSize);
        using var ink = new SKPaint { Color = s_ink, IsAntialias = true };
        using var red = new SKPaint { Color = s_event, IsAntialias = true };
        using var ground = new SKPaint { Color = s_ground, StrokeWidth = 2, IsAntialias = true };

        for (var row = 0; row < rows.Count; row++)
        {
            var (animation, times) = rows[row];
            var top = row * cellHeight;
            var groundY = top + cellHeight - GroundMargin;
            canvas.DrawLine(0, top, width, top, ground);
            canvas.DrawLine(LabelWidth, groundY, width, groundY, ground);
            canvas.DrawText(animation.Name, 10, top + 26, SKTextAlign.Left, font, ink);
            canvas.DrawText($"{animation.Duration:0.###} s, {animation.Events.Count} events", 10, top + 46, SKTextAlign.Left, font, ink);
            for (var column = 0; column < times.Count; column++)
            {
                var (time, events) = times[column];
                var centreX = LabelWidth + (column * cellWidth) + (cellWidth / 2f);
                Pose(skeleton, animation, time);
                var place = Matrix3x2.CreateScale(options.Scale) * Matrix3x2.CreateTranslation(centreX, groundY);
                SkeletonDrawing.Draw(context, skeleton, place, Color.White);
                var label = events.Length > 0 ? $"{time:0.00} {string.Join(' ', events)}" : $"{time:0.00}";
                canvas.DrawText(label, centreX, groundY + 24, SKTextAlign.Center, font, events.Length > 0 ? red : ink);
            }
        }

        // Pictures queue for batched drawing; they must reach the canvas before it is read.
        context.Batch.Flush();
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        png.SaveTo(output);
    }

    internal static SKTypeface LabelTypeface()
    {
        foreach (var candidate in s_labelFonts)
        {
            var path = Path.IsPathRooted(candidate) ? candidate : Scenes.AssetPaths.Resource(candidate);
            if (File.Exists(path) && SKTypeface.FromFile(path) is { } typeface)
                return typeface;
        }

        return SKTypeface.Default;
    }

    internal static void Pose(Skeleton skeleton, Animation animation, float time)
    {
        var state = new AnimationState(skeleton.Data);
        state.SetAnimation(0, animation, loop: false);
        state.Update(time);
        state.Apply(skeleton);
    }

    private static List<(float Time, string[] Events)> FrameTimes(Animation animation, int frames)
    {
        var times = new SortedDictionary<float, List<string>>();
        var steps = Math.Max(1, frames - 1);
        for (var i = 0; i < frames; i++)
            times.TryAdd(animation.Duration * i / steps, []);
        foreach (var e in animation.Events)
        {
            if (!times.TryGetValue(e.Time, out var names))
                times[e.Time] = names = [];
            names.Add(e.Name);
        }

        return [.. times.Select(t => (t.Key, t.Value.ToArray()))];
    }
}
