/*
 * Logs the requested delay and starts a routine that yields one wait and then ends; both public
 * methods share that path and load no ad.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>Two delayed ad reloads that only wait; nothing calls them.</summary>
public sealed class GameUtilRunner : Singleton<GameUtilRunner>
{
    public void GoogleAdsLoadWithDelay(float delay) => WaitOnly(delay);

    public void GoogleInterLoadWithDelay(float delay) => WaitOnly(delay);

    private void WaitOnly(float delay)
    {
        World.Log.LogError("Reward ads reload with delay {Delay}", delay);
        StartRoutine(Steps(delay));
    }

    /// <summary>
    /// A single step: the routine finishes when the wait does.
    /// </summary>
    private static IEnumerator<Wait?> Steps(float delay)
    {
        yield return Yielders.Get(delay);
    }
}
