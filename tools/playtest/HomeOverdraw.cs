using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Playtest;

/// <summary>
/// How many screens of pixels one frame of home fills, and each backdrop layer's share: counted on a canvas that
/// adds one for each pixel each draw touches, so the figures do not depend on the machine's load. A software GPU
/// pays for every pixel filled, seen or not. What is not home's own (a popup open over it, the overlay) is the
/// whole less home's root.
/// </summary>
internal static class HomeOverdraw
{
    /// <summary>The theme's node, whose children are the backdrop's layers and the pieces between them.</summary>
    private const string ThemePrefix = "Theme";

    public static void Print(World world, TextWriter output)
    {
        if (world.TryGetService<Renderer>() is not { } renderer)
            return;
        var screen = (double)world.Screen.Width * world.Screen.Height;
        var all = Filled(world, renderer);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"home_filled_screens: {all / screen:0.00} ({renderer.LastFrame.BatchDraws} draws)"));
        foreach (var part in Parts(world))
        {
            // Under a screen layer the layer draws its own nodes: a part is left out by switching it off.
            using (world.Enter())
                part.SetActive(false);
            var without = Filled(world, renderer);
            using (world.Enter())
                part.SetActive(true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"home_filled_by: {part.Parent?.Name}/{part.Name} {(all - without) / screen:0.00}"));
        }
    }

    /// <summary>
    /// The render target switches each part of home costs, with the draws: the frames drawn with the part switched
    /// off, counted rather than timed, so that they read the same on a busy machine.
    /// </summary>
    public static void Switches(World world, Action show, TextWriter output)
    {
        if (world.TryGetService<Renderer>() is not { } renderer)
            return;
        var all = Counted(renderer, show);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"home_switches: {all.Switches:0.00} a frame, {all.Draws:0.0} draws"));
        foreach (var part in Parts(world))
        {
            using (world.Enter())
                part.SetActive(false);
            var without = Counted(renderer, show);
            using (world.Enter())
                part.SetActive(true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"home_switches_by: {part.Parent?.Name}/{part.Name} {all.Switches - without.Switches:0.00} switches, {all.Draws - without.Draws:0.0} draws"));
        }
    }

    private static (double Switches, double Draws) Counted(Renderer renderer, Action show)
    {
        const int settle = 4;
        const int counted = 4;
        for (var i = 0; i < settle; i++)
            show();
        var (switches, draws) = (Desktop.Window.TargetSwitchWait.Switches, 0);
        for (var i = 0; i < counted; i++)
        {
            show();
            draws += renderer.LastFrame.BatchDraws;
        }

        return ((Desktop.Window.TargetSwitchWait.Switches - switches) / (double)counted, draws / (double)counted);
    }

    /// <summary>Home's own parts only: switched off and on again, a popup would start its entrance over.</summary>
    private static List<Node> Parts(World world)
    {
        Node? theme;
        using (world.Enter())
            theme = Find(world.Scenes.Active.Root);
        return (theme?.Children ?? []).Concat(theme?.Parent?.Children ?? []).Concat(world.Scenes.Active.Root.Children)
            .Where(static c => c.ActiveInHierarchy).Distinct().ToList();
    }

    private static Node? Find(Node node)
    {
        if (node.Name.StartsWith(ThemePrefix, StringComparison.Ordinal))
            return node;
        foreach (var child in node.Children)
        {
            if (Find(child) is { } found)
                return found;
        }

        return null;
    }

    private static long Filled(World world, Renderer renderer)
    {
        var (width, height) = (world.Screen.Width, world.Screen.Height);
        using var counts = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        counts.Canvas.Clear(SKColors.Transparent);
        using (var overdraw = new SKOverdrawCanvas(counts.Canvas))
        {
            renderer.Render(world, overdraw, width, height, live: true);
        }

        using var pixels = counts.PeekPixels();
        long sum = 0;
        foreach (var count in pixels.GetPixelSpan<byte>())
            sum += count;
        return sum;
    }
}
