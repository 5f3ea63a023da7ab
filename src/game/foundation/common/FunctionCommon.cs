using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Common;

/// <summary>Random picks, delayed calls, value counts and calendar-day bounds.</summary>
public static class FunctionCommon
{
    private const double SecondsInADay = 86400;

    /// <summary>A uniformly random element; an empty list is an error.</summary>
    public static T Random<T>(IReadOnlyList<T> list) => World.Current.Random.Pick(list);

    /// <summary>A float in [min, max].</summary>
    public static float Random(float min, float max) => World.Current.Random.Range(min, max);

    /// <summary>An index picked with the weights as relative chances (see the running-sum rule in the tests).</summary>
    public static int LoadRandomByWeight(IEnumerable<float> weights)
    {
        var sums = new List<float>();
        var total = 0f;
        foreach (var weight in weights)
            sums.Add(total += weight);
        if (sums.Count == 0)
            throw new ArgumentException("Cannot pick from no weights.", nameof(weights));
        // Both ends are included: a draw of exactly the total picks the last index whose sum reaches it.
        var r = World.Current.Random.Value() * total;
        for (var i = 0; i < sums.Count; i++)
        {
            if (sums[i] >= r)
                return i;
        }

        return sums.Count - 1;
    }

    /// <summary>Runs <paramref name="onDone"/> once after <paramref name="time"/> seconds of game time; stopping
    /// the handle cancels it. An exception is logged as a warning and passed on.</summary>
    public static Routine DelayTime(float time, Action onDone) =>
        Quillon.Runner.Instance.StartRoutine(Delayed(time, onDone));

    /// <summary>A linear integer count over <paramref name="seconds"/> of game time.</summary>
    public static Routine ChangeValueInt(int startValue, int endValue, float seconds, Action<int> onUpdate, Action? onComplete = null) =>
        Quillon.Tools.IncreaseValue(startValue, endValue, seconds, v => onUpdate((int)v), onComplete is null ? null : _ => onComplete());

    public static Routine ChangeValueFloat(float startValue, float endValue, float seconds, Action<float> onUpdate) =>
        Quillon.Tools.IncreaseValue(startValue, endValue, seconds, onUpdate, null);

    public static DateTime StartOfDay(DateTime date) => date.Date;

    /// <summary>The last tick of the date.</summary>
    public static DateTime EndOfDay(DateTime date) => date.Date.AddDays(1).AddTicks(-1);

    public static double TotalSecondsInADay() => SecondsInADay;

    public static bool Between(float value, float min, float max) => min <= value && value <= max;

    private static IEnumerator<Wait?> Delayed(float time, Action onDone)
    {
        yield return Yielders.Get(time);
        try
        {
            onDone();
        }
        catch (Exception exception)
        {
            World.Current.Log.LogWarning(exception, "A delayed call failed");
            throw;
        }
    }
}
