using System.Globalization;
using Inkhold.Desktop.Window;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Playtest;

/// <summary>
/// What each part of the battle costs to draw: the same frames run again with one part of the scene left out at
/// a time (a map layer, the figures, the effects, the interface), in turns so that a change in the machine's load
/// falls on every part alike. Beside the time saved stands the part's share of the pixels filled in a frame,
/// counted on a canvas that adds one for each pixel each draw touches, so it does not depend on the load.
/// </summary>
internal sealed class DrawSplit(Func<FrameTimes> frame, Engine.Scenes.World world, Renderer renderer, TextWriter output)
{
    /// <summary>Nodes whose children are counted as parts of their own: the scene roots and these.</summary>
    private static readonly HashSet<string> s_opened = ["BattleView", "Background"];

    private const int Rounds = 3;
    private const int FramesPerTurn = 24;

    /// <summary>Frames drawn after a part is left out or put back before measuring, for the driver to settle.</summary>
    private const int SettleFrames = 4;

    private const double Median = 0.5;
    private const double PixelsPerMegapixel = 1e6;

    public void Run()
    {
        var parts = Census();
        var turns = new List<Part?> { null };
        turns.AddRange(parts.Keys.Where(p => parts[p] > 0).Select(p => (Part?)p));
        var filledAll = Filled(null, out var drawsAll);
        var kinds = renderer.LastFrame;
        Print($"split: {turns.Count - 1} parts; everything drawn fills {filledAll / PixelsPerMegapixel:0.00} Mpx ({filledAll / (double)(world.Screen.Width * world.Screen.Height):0.0} screens) in {drawsAll} draws: {kinds.SingleDraws} single, {kinds.VectorDraws} vector, {kinds.TileDraws} tile");
        output.WriteLine("split: part | drawables | filled Mpx | draws");
        foreach (var part in turns.OfType<Part>())
        {
            var filled = filledAll - Filled(part, out var draws);
            Print($"split: {part,-32} | {parts[part],5} | {filled / PixelsPerMegapixel,6:0.00} | {drawsAll - draws,5}");
        }

        var present = turns.ToDictionary(Key, _ => new List<double>());
        var whole = turns.ToDictionary(Key, _ => new List<double>());
        var switches = turns.ToDictionary(Key, _ => 0L);
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var turn in turns)
            {
                renderer.LeftOut = turn is { } part ? part.Holds : null;
                for (var i = 0; i < SettleFrames; i++)
                    frame();
                var switchesBefore = TargetSwitchWait.Switches;
                for (var i = 0; i < FramesPerTurn; i++)
                {
                    var times = frame();
                    present[Key(turn)].Add(times.Present);
                    whole[Key(turn)].Add(times.Whole);
                }

                switches[Key(turn)] += TargetSwitchWait.Switches - switchesBefore;
            }
        }

        renderer.LeftOut = null;
        var basePresent = Percentile(present[""]);
        var baseWhole = Percentile(whole[""]);
        const double measured = Rounds * FramesPerTurn;
        var baseSwitches = switches[""] / measured;
        Print($"split: everything drawn: frame {baseWhole:0.0} ms, present {basePresent:0.0} ms, {baseSwitches:0.00} target switches");
        output.WriteLine("split: part | present saved ms | frame saved ms | target switches saved");
        foreach (var part in turns.OfType<Part>().OrderByDescending(p => basePresent - Percentile(present[Key(p)])))
            Print($"split: {part,-32} | {basePresent - Percentile(present[Key(part)]),6:0.0} | {baseWhole - Percentile(whole[Key(part)]),6:0.0} | {baseSwitches - switches[Key(part)] / measured,5:0.00}");
    }

    /// <summary>
    /// The render target switches and layers of each part, counted over a few frames with the part left out (a
    /// count, not a time: it reads the same on a busy machine). A part left out changes what a kept backdrop
    /// holds, so the frames after each change settle before they count.
    /// </summary>
    public void Switches(string screen)
    {
        var parts = Census();
        var (allSwitches, allLayers, allDraws) = Counted(null);
        Print($"switches_{screen}: everything drawn: {allSwitches:0.00} target switches, {allLayers:0.00} layers, {allDraws:0.0} draws a frame");
        output.WriteLine($"switches_{screen}: part | switches saved | layers saved | draws saved");
        foreach (var part in parts.Keys.Where(p => parts[p] > 0))
        {
            var (switches, layers, draws) = Counted(part);
            Print($"switches_{screen}: {part,-32} | {allSwitches - switches,5:0.00} | {allLayers - layers,5:0.00} | {allDraws - draws,5:0.0}");
        }

        renderer.LeftOut = null;
    }

    private (double Switches, double Layers, double Draws) Counted(Part? leftOut)
    {
        renderer.LeftOut = leftOut is { } part ? part.Holds : null;
        for (var i = 0; i < SettleFrames * 2; i++)
            frame();
        var (switches, layers, draws) = (TargetSwitchWait.Switches, 0, 0);
        for (var i = 0; i < SettleFrames; i++)
        {
            frame();
            (layers, draws) = (layers + renderer.LastFrame.Layers, draws + renderer.LastFrame.BatchDraws);
        }

        return ((TargetSwitchWait.Switches - switches) / (double)SettleFrames, layers / (double)SettleFrames, draws / (double)SettleFrames);
    }

    private static string Key(Part? part) => part?.ToString() ?? "";

    /// <summary>Drawables and screen layers in each part of the scene now.</summary>
    private Dictionary<Part, int> Census()
    {
        var parts = new Dictionary<Part, int>();
        foreach (var root in (ReadOnlySpan<Node>)[world.Scenes.Active.Root, world.Scenes.Persistent.Root])
        {
            foreach (var child in root.Children)
                Count(child, Part.Of(root, child), parts);
        }

        return parts;
    }

    private static void Count(Node node, Part part, Dictionary<Part, int> parts)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
            return;
        parts.TryAdd(part, 0);
        foreach (var component in node.Components)
        {
            if (component is IScreenLayer && component.IsActiveAndEnabled)
            {
                parts[part]++;
                return;
            }

            if (component is IDrawable && component.IsActiveAndEnabled)
                parts[part]++;
        }

        var opened = s_opened.Contains(node.Name);
        foreach (var child in node.Children)
            Count(child, opened ? Part.Of(node, child) : part, parts);
        if (opened)
            parts.Remove(part);
    }

    /// <summary>Pixels filled by one exact frame of the scene as it is, with <paramref name="leftOut"/> left out.</summary>
    private long Filled(Part? leftOut, out int draws)
    {
        var (width, height) = (world.Screen.Width, world.Screen.Height);
        using var counts = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        counts.Canvas.Clear(SKColors.Transparent);
        using (var overdraw = new SKOverdrawCanvas(counts.Canvas))
        {
            renderer.LeftOut = leftOut is { } part ? part.Holds : null;
            renderer.Render(world, overdraw, width, height, live: true);
            renderer.LeftOut = null;
            draws = renderer.LastFrame.BatchDraws;
        }

        using var pixels = counts.PeekPixels();
        var span = pixels.GetPixelSpan<byte>();
        long sum = 0;
        foreach (var count in span)
            sum += count;
        return sum;
    }

    private static double Percentile(List<double> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[(int)(sorted.Length * Median)];
    }

    private void Print(FormattableString line) => output.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    /// <summary>A child of a scene root or of an opened node, named by its parent and itself.</summary>
    private readonly record struct Part(string Parent, string Name)
    {
        /// <summary>Whether the renderer, walking down, has reached this part (it then skips all below).</summary>
        public bool Holds(Node node) =>
            node.Name.StartsWith(Name, StringComparison.Ordinal) && (node.Name.Length == Name.Length || node.Name[Name.Length] == ' ')
            && node.Parent is { } parent && parent.Name == Parent;

        /// <summary>Copies of one template ("ARCHER (3)") make one part.</summary>
        public static Part Of(Node parent, Node node)
        {
            var copy = node.Name.IndexOf(" (", StringComparison.Ordinal);
            return new Part(parent.Name, copy < 0 ? node.Name : node.Name[..copy]);
        }

        public override string ToString() => $"{Parent}/{Name}";
    }
}

/// <summary>One frame's times in milliseconds: the whole of it and the showing of it.</summary>
internal readonly record struct FrameTimes(double Whole, double Logic, double Draw, double Present);
