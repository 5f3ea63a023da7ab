using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.Skeletons;

/// <summary>What a skin sheet shows of each skin.</summary>
public sealed record SkinSheetOptions
{
    /// <summary>Skins mixed under each row's skin, as the game mixes them (base pieces first).</summary>
    public IReadOnlyList<string> Under { get; init; } = [];

    /// <summary>Animation and moment of each column; a column whose animation the figure lacks stays empty.</summary>
    public IReadOnlyList<(string Animation, float Time)> Frames { get; init; } = [];

    /// <summary>Body tint of each column's figure (the sides' colours), repeated over the columns.</summary>
    public IReadOnlyList<Color> Tints { get; init; } = [Color.White];

    public int CellWidth { get; init; } = 200;

    public int CellHeight { get; init; } = 240;

    /// <summary>Sheet pixels per skeleton pixel.</summary>
    public float Scale { get; init; } = 1f;
}

/// <summary>
/// Renders every skin of a figure side by side, one row a skin and the same few moments in every row, so that
/// outfits can be compared with each other and each read in its poses and on both sides.
/// </summary>
public static class SkinSheet
{
    private const int LabelWidth = 260;
    private const int GroundMargin = 26;
    private const float TextSize = 16f;
    private const float MinimumRowGrowth = 0.8f;
    private static readonly SKColor s_paper = new(0xF4, 0xE9, 0xD2);
    private static readonly SKColor s_ink = new(0x12, 0x14, 0x1D);
    private static readonly SKColor s_ground = new(0xCD, 0xB5, 0x84);

    /// <summary>Writes the sheet of <paramref name="skins"/> (names of skins of <paramref name="data"/>) as PNG.</summary>
    public static void Render(SkeletonData data, IReadOnlyList<string> skins, Stream output, SkinSheetOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(skins);
        options ??= new SkinSheetOptions();
        var frames = options.Frames.Count > 0
            ? options.Frames
            : [.. data.Animations.Take(1).Select(a => (a.Name, 0f))];
        var grow = options.Scale * data.Scale;
        var cellWidth = (int)MathF.Ceiling(options.CellWidth * grow);
        // Small figures keep room above them: their heads are large for their size.
        var cellHeight = (int)MathF.Ceiling(options.CellHeight * MathF.Max(grow, MinimumRowGrowth * options.Scale));
        var width = LabelWidth + (Math.Max(1, frames.Count) * cellWidth);
        var height = Math.Max(1, skins.Count) * cellHeight;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(s_paper);
        var context = new DrawContext(canvas, width, height);
        using var font = new SKFont(ContactSheet.LabelTypeface(), TextSize);
        using var ink = new SKPaint { Color = s_ink, IsAntialias = true };
        using var ground = new SKPaint { Color = s_ground, StrokeWidth = 2, IsAntialias = true };

        for (var row = 0; row < skins.Count; row++)
        {
            var top = row * cellHeight;
            var groundY = top + cellHeight - GroundMargin;
            canvas.DrawLine(0, top, width, top, ground);
            canvas.DrawLine(LabelWidth, groundY, width, groundY, ground);
            canvas.DrawText(skins[row], 10, top + 26, SKTextAlign.Left, font, ink);
            var skeleton = new Skeleton(data);
            skeleton.SetSkinMix([.. options.Under, skins[row]]);
            for (var column = 0; column < frames.Count; column++)
            {
                var (animation, time) = frames[column];
                if (!data.HasAnimation(animation))
                    continue;
                skeleton.SetSlotsToSetupPose();
                skeleton.SetSlotColors(ContactSheet.BodyPrefix, options.Tints[column % options.Tints.Count]);
                ContactSheet.Pose(skeleton, data.FindAnimation(animation), time);
                var centreX = LabelWidth + (column * cellWidth) + (cellWidth / 2f);
                var place = Matrix3x2.CreateScale(options.Scale) * Matrix3x2.CreateTranslation(centreX, groundY);
                SkeletonDrawing.Draw(context, skeleton, place, Color.White);
            }
        }

        // Pictures queue for batched drawing; they must reach the canvas before it is read.
        context.Batch.Flush();
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        png.SaveTo(output);
    }
}
