using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.UI;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Loading;

/// <summary>
/// What the first battle, the first home and the first of each popup would otherwise pay for on the drawing
/// thread, done on worker threads while the loading screen shows: every skeleton file read, the pictures of home,
/// the interface and the battle read (<see cref="LoadingPictures"/>), the interface kit's framed pictures rasterised
/// at the sizes the interface draws them, and the game's code compiled. None of it
/// touches the game's state, so the game runs the same whether it has finished or not. A host that runs the game
/// for a player registers it as a world service; tests, which start many short games, go without.
/// </summary>
/// <param name="firstScreens">What the screens shown first add: asked on the game's thread with the interface's
/// scale, it gives the work to do on a worker, the rasters that their first frame would otherwise make on the
/// drawing thread (the large backdrop layers' stand-ins).</param>
public sealed class LoadingWarmUp(Func<float, Action>? firstScreens = null)
{
    private Task? _running;
    /// <summary>The kit's pictures that are drawn nine-sliced: a sliced picture is rasterised where it is drawn,
    /// so one first shown mid-fight (a notice, a dialog) would hold that frame.</summary>
    private static readonly string[] s_framed = ["panel", "sheet", "well", "notice", "pill", "bar-fill", "icon-well"];

    private static readonly string[] s_buttonColours = ["brass", "danger", "green", "slate", "video"];
    private static readonly string[] s_buttonStates = ["normal", "hover", "pressed", "disabled"];

    /// <summary>Raster steps around the interface's own scale that its frames are drawn at: smaller buttons and
    /// square ones slice their corners smaller (home's small panels down to a third of the size), larger ones and
    /// entrances larger.</summary>
    private const int StepsBelow = 8;
    private const int StepsAbove = 3;

    /// <summary>Raster steps to an octave, as pictures are cached.</summary>
    private const float StepsPerOctave = 4f;

    /// <summary>Steps that one raster serves: its own and the octave below it, which the window draws from it
    /// scaled down, so that a frame growing in through every size makes none.</summary>
    private const int StepsServed = 5;

    /// <summary>Starts the warm-up, once, for an interface drawn on a screen of this many pixels; returns at once.</summary>
    public Task Start(int pixelWidth, int pixelHeight, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var interfaceScale = Math.Min(pixelWidth / Canvas.ReferenceWidth, pixelHeight / Canvas.ReferenceHeight);
        if (_running is not null)
            return _running;
        var screens = firstScreens?.Invoke(interfaceScale);
        return _running = Task.Run(() =>
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                Parallel.Invoke(() => screens?.Invoke(), ReadSkeletons, () => PrepareInterface(interfaceScale), CompileGame,
                    LoadingPictures.ReadAll);
                log.LogInformation("[GAME] Start-up warm-up done in {Milliseconds:0} ms", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            catch (AggregateException e)
            {
                // The warm-up only saves time: what failed here is done, or fails plainly, where it is first used.
                log.LogWarning(e.Flatten().InnerException, "[GAME] The start-up warm-up stopped early");
            }
        });
    }

    private static void ReadSkeletons()
    {
        foreach (var name in Skeletons.All())
            _ = Skeletons.Get(name);
    }

    private static void PrepareInterface(float interfaceScale)
    {
        var names = s_framed.Select(n => "ui/" + n)
            .Concat(s_buttonColours.SelectMany(c => s_buttonStates.Select(s => $"ui/buttons/{c}-{s}")))
            .Where(Pictures.Exists);
        var shown = new List<(Picture, float)>();
        foreach (var picture in names.Select(Pictures.Get))
        {
            for (var step = StepsAbove; step >= -StepsBelow; step -= StepsServed)
                shown.Add((picture, picture.Width * interfaceScale * MathF.Pow(2f, step / StepsPerOctave)));
        }

        Pictures.Prepare(shown);
    }

    /// <summary>Compiles every plain method of the game, and of the generic collections that the engine keeps or walks
    /// over values of its own (tiles keyed by a tuple, lists of vectors), so that the first battle and the first of
    /// each screen run code that is ready rather than compile it in the frame that shows them.</summary>
    private static void CompileGame()
    {
        var instances = new HashSet<Type>();
        var engine = typeof(Canvas).Assembly;
        foreach (var type in typeof(LoadingWarmUp).Assembly.GetTypes().Concat(engine.GetTypes()))
        {
            if (type.ContainsGenericParameters)
                continue;
            // The engine's collections are the ones a new screen's first frames walk: its tiles, atlas and batches.
            var drawing = type.Assembly == engine;
            if (drawing)
            {
                foreach (var field in type.GetFields(Declared))
                    AddInstance(field.FieldType, instances);
            }

            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is not { } body)
                    continue;
                Prepare(method);
                if (!drawing)
                    continue;
                foreach (var local in body.LocalVariables)
                    AddInstance(local.LocalType, instances);
            }
        }

        foreach (var instance in instances)
        {
            foreach (var method in instance.GetMethods(Declared).Cast<MethodBase>().Concat(instance.GetConstructors(Declared)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                    Prepare(method, instance.GenericTypeArguments);
            }
        }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A generic type made over a value: its code is compiled for that value apart from every other use
    /// (made over classes alone, it shares code that other callers have compiled already). Its enumerator and the
    /// other types nested in it go with it.</summary>
    private static void AddInstance(Type type, HashSet<Type> instances)
    {
        if (type.IsByRef || type.IsPointer)
            type = type.GetElementType()!;
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !type.GenericTypeArguments.Any(static a => a.IsValueType)
            || !instances.Add(type))
            return;
        var arguments = type.GenericTypeArguments;
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == arguments.Length)
            {
                try
                {
                    instances.Add(nested.MakeGenericType(arguments));
                }
                catch (ArgumentException)
                {
                    // A nested type whose constraints these arguments do not meet is never made over them.
                }
            }
        }
    }

    private static void Prepare(MethodBase method, Type[]? arguments = null)
    {
        try
        {
            if (arguments is null)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else
                RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(static a => a.TypeHandle)]);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException
            or InvalidOperationException or NotSupportedException)
        {
            // A method the runtime will not compile ahead (an unusual signature): it is compiled at its first call.
        }
    }
}
