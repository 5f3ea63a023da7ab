using System.Numerics;
using System.Text;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Playtest;

/// <summary>
/// Random taps, double taps, drags, wheel turns and minimising, for simulated minutes from each seed. Besides an
/// exception or a missing asset: a negative balance, a screen left black after a fade, or a whole minute in which
/// no input changed what shows, is a failure. Prints <c>failures</c> (each with its seed and last inputs) and <c>screens_seen</c>.
/// </summary>
public sealed class MonkeyVerb(PlaytestOptions options, double minutes, TextWriter output)
{
    /// <summary>Real seconds between inputs: a busy but human hand.</summary>
    private const double InputGap = 0.35;

    private const int RememberedInputs = 12;
    private const double SecondsPerMinute = 60;

    /// <summary>Chances out of 100 of each input; the rest of the hundred waits.</summary>
    private const int ButtonChance = 55;
    private const int BlindTapChance = ButtonChance + 15;
    private const int DoubleTapChance = BlindTapChance + 8;
    private const int DragChance = DoubleTapChance + 8;
    private const int WheelChance = DragChance + 4;
    private const int MinimiseChance = WheelChance + 2;

    /// <summary>Real seconds the screen may stay black behind a finished fade: longer, the player sees nothing.</summary>
    private const double BlackSecondsLimit = 5;

    private const double DoubleTapGap = 0.12;
    private const double MinimisedSeconds = 2;

    public void Run()
    {
        if (minutes <= 0)
            throw new UsageException("--minutes wants a positive number");
        var failures = new List<string>();
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        var watch = new FrameWatch();
        for (var seed = options.Seed; seed < options.Seed + options.Seeds; seed++)
        {
            var folder = SeedFolder(seed);
            var run = new SeedRun(options with { Seed = seed, DataFolder = folder }, seed, screens);
            if (run.Go(minutes, watch) is { } failure)
                failures.Add(failure);
            if (folder is not null)
                Directory.Delete(folder, recursive: true);
        }

        output.WriteLine($"failures: {failures.Count}");
        foreach (var failure in failures)
            output.WriteLine($"failure: {failure}");
        output.WriteLine($"screens_seen: {screens.Count}");
        output.WriteLine($"screens: {string.Join(", ", screens)}");
        watch.Print(output);
        if (failures.Count > 0)
            throw new PlaytestFailure($"{failures.Count} of {options.Seeds} monkey runs failed");
    }

    /// <summary>Each seed plays its own copy of a given save folder, so that seeds do not meet; the copy goes when the seed ends.</summary>
    private string? SeedFolder(int seed)
    {
        if (options.DataFolder is not { } folder)
            return null;
        var copy = Path.Combine(Path.GetTempPath(), $"inkhold-monkey-{Environment.ProcessId}-{seed}");
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.EnumerateFiles(folder))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    private sealed class SeedRun(PlaytestOptions options, int seed, ISet<string> screens)
    {
        private readonly Random _random = new(seed);
        private readonly Queue<string> _inputs = new();
        private GameDriver _driver = null!;
        private double _blackSeconds;

        public string? Go(double minutes, FrameWatch watch)
        {
            try
            {
                using (_driver = new GameDriver(options))
                {
                    _driver.Watch = watch;
                    _driver.Wait(InputGap);
                    var end = minutes * SecondsPerMinute;
                    var minuteStart = 0.0;
                    var minuteLook = Look();
                    var changed = false;
                    for (var t = 0.0; t < end; t += InputGap)
                    {
                        Act();
                        _driver.Wait(InputGap);
                        Check();
                        var look = Look();
                        changed |= look != minuteLook;
                        minuteLook = look;
                        if (t - minuteStart < SecondsPerMinute)
                            continue;
                        if (!changed)
                            return Failure($"a whole minute in which no input changed what shows ({Showing()})");
                        minuteStart = t;
                        changed = false;
                    }
                }

                return null;
            }
            catch (Exception e) when (e is not UsageException)
            {
                return Failure($"{e.GetType().Name}: {e.Message} {Where(e)}");
            }
        }

        /// <summary>The game's frame that threw, so that a failure can be found from its line alone.</summary>
        private static string Where(Exception e) =>
            e.StackTrace?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Contains("Inkhold.Game", StringComparison.Ordinal)) ?? "";

        private string Failure(string reason) => $"seed {seed}: {reason}; last inputs: {string.Join(" | ", _inputs)}";

        /// <summary>The scene, the open popups and the visible buttons, each with "ok" or what covers it.</summary>
        private string Showing()
        {
            var buttons = UiTree.Visible(_driver.World)
                .Where(i => i.Kind is UiItemKind.Button or UiItemKind.Toggle)
                .Select(i => $"{i.Name}[{Pressable(i)}]");
            return $"{string.Join('/', [_driver.World.Scenes.Active.Name, .. _driver.OpenPopups()])}; buttons: {string.Join(' ', buttons)}";
        }

        private string Pressable(UiItem item) =>
            item.Node.GetComponent<Engine.UI.Widgets.Button>() is { } button && UiTree.CanPress(_driver.World, button)
                ? "ok"
                : "covered by " + UiTree.HitTest(_driver.World, item.Centre)?.Name;

        private void Act()
        {
            var roll = _random.Next(100);
            var screen = _driver.World.Screen;
            Vector2 Anywhere() => new(_random.NextSingle() * screen.Width, _random.NextSingle() * screen.Height);
            if (roll < ButtonChance && PressableButton() is { } button)
            {
                Record($"tap {button.Name}");
                _driver.Tap(button.Centre);
            }
            else if (roll < BlindTapChance)
            {
                var at = Anywhere();
                Record($"tap {at.X:0} {at.Y:0}");
                _driver.Tap(at);
            }
            else if (roll < DoubleTapChance)
            {
                var at = Anywhere();
                Record($"double tap {at.X:0} {at.Y:0}");
                _driver.Tap(at);
                _driver.Wait(DoubleTapGap);
                _driver.Tap(at);
            }
            else if (roll < DragChance)
            {
                var (from, to) = (Anywhere(), Anywhere());
                Record($"drag {from.X:0} {from.Y:0} {to.X:0} {to.Y:0}");
                _driver.Drag(from, to);
            }
            else if (roll < WheelChance)
            {
                var notches = _random.Next(2) == 0 ? -1 : 1;
                Record($"wheel {notches}");
                _driver.Wheel(notches);
            }
            else if (roll < MinimiseChance)
            {
                Record("minimise and restore");
                using (_driver.World.Enter())
                    _driver.World.Pause();
                _driver.Wait(MinimisedSeconds);
                using (_driver.World.Enter())
                    _driver.World.Resume();
            }
        }

        private UiItem? PressableButton()
        {
            var buttons = UiTree.Visible(_driver.World)
                .Where(i => i.Kind is UiItemKind.Button or UiItemKind.Toggle)
                .Where(i => i.Node.GetComponent<Engine.UI.Widgets.Button>() is not { } button || UiTree.CanPress(_driver.World, button))
                .ToList();
            return buttons.Count == 0 ? null : buttons[_random.Next(buttons.Count)];
        }

        private void Record(string input)
        {
            _inputs.Enqueue($"{input} on {string.Join('/', [_driver.World.Scenes.Active.Name, .. _driver.OpenPopups()])}");
            while (_inputs.Count > RememberedInputs)
                _inputs.Dequeue();
        }

        private void Check()
        {
            using var scope = _driver.World.Enter();
            var overlay = Game.Foundation.Overlay.EffectUIManager.Instance;
            // An advertisement shows in front of the fade that led to it (quitting a battle): the screen is not black.
            var black = overlay.FadeAlpha >= 1 && !overlay.IsFading && _driver.World.FindFirst<Game.Foundation.Global.GlobalSetting>() is not { IsShowingAd: true };
            _blackSeconds = black ? _blackSeconds + InputGap : 0;
            if (_blackSeconds > BlackSecondsLimit)
                throw new PlaytestFailure($"the screen stayed black for {BlackSecondsLimit} s after a fade ({Showing()})");
            if (_driver.World.FindFirst<PlayerData>() is { } player && (player.Gold < 0 || player.Gem < 0))
                throw new PlaytestFailure($"a negative balance: {player.Gold} gold, {player.Gem} gems");
        }

        /// <summary>What shows: the scene, the popups and every visible widget's name and text.</summary>
        private string Look()
        {
            var text = new StringBuilder(_driver.World.Scenes.Active.Name);
            var popups = _driver.OpenPopups();
            screens.Add(popups.Count == 0 ? _driver.World.Scenes.Active.Name : popups[^1]);
            foreach (var popup in popups)
                text.Append('/').Append(popup);
            foreach (var item in UiTree.Visible(_driver.World))
                text.Append('|').Append(item.Name).Append(':').Append(item.Text);
            return text.ToString();
        }
    }
}
