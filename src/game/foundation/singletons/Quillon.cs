using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Foundation.Singletons;

/// <summary>Hosts the timed routines of static utility code, and the utilities that use it.</summary>
public static partial class Quillon
{
    /// <summary>A persistent object that exists only to own routines that no scene object owns.</summary>
    public sealed class Runner : Component
    {
        public static Runner Instance
        {
            get
            {
                var slot = InstanceSlot<Runner>.Of(World.Current);
                if (slot.Live is { } live)
                    return live;
                var runner = new Runner();
                World.Current.Scenes.Persistent.Root.AddChild(new Node(nameof(Runner)) { runner });
                return slot.Instance = runner;
            }
        }

        protected override void OnCreate() => InstanceSlot<Runner>.Of(World).Instance = this;
    }

    public static partial class Tools
    {
        /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> of game time.</summary>
        public static Routine Delay(float seconds, Action callback) =>
            Runner.Instance.StartRoutine(DelaySteps(seconds, callback));

        /// <summary>A linear float count over game time, reporting every frame and the end value at the end.</summary>
        public static Routine IncreaseValue(float start, float end, float duration, Action<float> update, Action<float>? complete) =>
            Runner.Instance.StartRoutine(Count(start, end, duration, update, complete));

        /// <summary>Shuffles in place, from the last element down.</summary>
        public static void Shuffle<T>(IList<T> list)
        {
            var random = World.Current.Random;
            for (var n = list.Count; n > 1;)
            {
                var k = random.Range(0, n);
                n--;
                (list[k], list[n]) = (list[n], list[k]);
            }
        }

        private static IEnumerator<Wait?> DelaySteps(float seconds, Action callback)
        {
            yield return Yielders.Get(seconds);
            callback();
        }

        private static IEnumerator<Wait?> Count(float start, float end, float duration, Action<float> update, Action<float>? complete)
        {
            var clock = World.Current.Clock;
            var elapsed = 0f;
            while (elapsed < duration)
            {
                update(start + ((end - start) * (elapsed / duration)));
                yield return Wait.NextFrame;
                elapsed += clock.DeltaTime;
            }

            update(end);
            complete?.Invoke(end);
        }
    }
}
