using System.Globalization;
using System.Text;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Config;

namespace Inkhold.Game.Foundation.Spare;

/// <summary>The debug overlay's counters, twice a second, in debug builds only. Of the profiler's counters the
/// engine has the frame time and the managed memory; the others are left out of the line.</summary>
public sealed class StatsRecord : Component
{
    private const float RefreshSeconds = 0.5f;
    private const long BytesPerMegabyte = 1_048_576;

    private readonly StringBuilder _line = new();

    public string statsText = "";

    /// <summary>The panel shown while the overlay runs.</summary>
    public Node? main;

    protected override void OnStart()
    {
        if (!AppConfig.Instance.isDebug)
            return;
        World.Scenes.KeepAcrossLoads(Node);
        main?.SetActive(true);
        StartRoutine(Display());
    }

    private IEnumerator<Wait?> Display()
    {
        while (true)
        {
            _line.Clear();
            _line.Append(CultureInfo.InvariantCulture, $"FPS: {Math.Round(1 / World.Clock.UnscaledDeltaTime, 1)}     ");
            _line.Append(CultureInfo.InvariantCulture, $"Used Memory: {GC.GetTotalMemory(false) / BytesPerMegabyte} MB        \n");
            statsText = _line.ToString();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
