using System.Diagnostics;
using System.Globalization;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Playtest;

/// <summary>
/// Measures a running battle of many mixed units on each side, topped up as they die: the logic time of a frame
/// (median and 99th percentile), the bytes it allocates, and the median with twice as many units.
/// </summary>
/// <remarks>With a count of units a side, battles of 100 a side and of twice as many again up to the count are
/// measured, and the ratio of each doubling's processor time a frame tells how the cost grows with the bodies.</remarks>
public sealed class BenchVerb(PlaytestOptions options, TextWriter output, bool allocationTypes = false, int? count = null)
{
    public const int UnitsPerSide = 100;
    private const double WarmUpSeconds = 40;

    /// <summary>Real seconds the warm-up lasts at least. The runtime compiles hot methods again, optimised, on a
    /// background thread a while after their first calls; forty game seconds pass in well under a second of real
    /// time, so a warm-up by frames alone measured the first run with code still half compiled (and the second,
    /// larger run as the faster).</summary>
    private const double WarmUpRealSeconds = 4;

    /// <summary>Frames in a row in which the runtime compiled nothing that the warm-up waits for beyond its least
    /// time: on a busy machine the background compiler runs late, and code not yet optimised allocates what the
    /// optimised code keeps on the stack.</summary>
    private const int CompiledSettledFrames = 120;

    /// <summary>Real seconds after which the warm-up ends however much is still being compiled.</summary>
    private const double WarmUpRealSecondsMost = 30;
    private const double MeasureSeconds = 20;

    /// <summary>How many times longer a run naming types measures: the runtime samples one object in about 100 KB,
    /// so twenty seconds of a frugal battle give too few samples to rank.</summary>
    private const int TypedMeasureFactor = 10;

    private const double StartUpSeconds = 30;
    private const float EndlessHealth = 1e9f;
    private const double Percentile99 = 0.99;
    private const double Median = 0.5;
    private static readonly UnitType[] s_mix = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.SWORD, UnitType.MAGE, UnitType.GIANT];

    /// <summary>The most units a side that the growth of the logic's cost is measured up to.</summary>
    public const int MostCounted = 800;

    public void Run()
    {
        if (count is { } perSide)
        {
            RunCounted(perSide);
            return;
        }

        using var sampler = allocationTypes ? new AllocationSampler() : null;
        var (p50, p99, bytes, _) = Measure(UnitsPerSide, sampler);
        var (p50Double, _, _, _) = Measure(2 * UnitsPerSide, null);
        Print("logic_ms_p50", p50);
        Print("logic_ms_p99", p99);
        Print("alloc_bytes_per_frame", bytes);
        Print("logic_ms_p50_400", p50Double);
        foreach (var (type, samples) in sampler?.Top(TopTypes) ?? [])
            output.WriteLine($"alloc_type: {type} {samples}");
    }

    /// <summary>The battle of 100 a side, then twice as many again and again up to <paramref name="most"/> a side,
    /// all in one process and measured by turns, a block of frames each, so that a busy machine's load falls on every
    /// size alike: wall and processor time a frame of each, the bodies on the field (the mages' minions too), the
    /// processor time per body, and the ratio of each doubling's processor time (twice the bodies should cost at
    /// most twice as much; processor time is the steadier on a busy machine).</summary>
    private void RunCounted(int most)
    {
        if (most is < UnitsPerSide or > MostCounted)
            throw new PlaytestFailure($"--count takes {UnitsPerSide} to {MostCounted} units a side");
        var battles = new List<BenchBattle>();
        try
        {
            for (var side = UnitsPerSide; side <= most; side *= 2)
                battles.Add(new BenchBattle(options, side, MeasuredFrames));
            foreach (var battle in battles)
                battle.WarmUp();
            while (battles.Exists(b => !b.Done))
            {
                foreach (var battle in battles)
                    battle.Run(TurnFrames);
            }

            foreach (var battle in battles)
            {
                var side = battle.PerSide;
                Print($"logic_ms_p50_{side}", battle.Percentile(Median));
                Print($"logic_thread_ms_{side}", battle.ThreadMs);
                Print($"bodies_{side}", battle.Bodies);
                Print($"logic_us_per_body_{side}", battle.ThreadMs * MicrosecondsPerMillisecond / battle.Bodies);
                Print($"alloc_bytes_per_frame_{side}", battle.BytesPerFrame);
            }

            var worst = 0d;
            for (var i = 1; i < battles.Count; i++)
            {
                var ratio = battles[i].ThreadMs / battles[i - 1].ThreadMs;
                worst = Math.Max(worst, ratio);
                Print($"logic_cost_ratio_{battles[i - 1].PerSide}_{battles[i].PerSide}", ratio);
            }

            if (battles.Count > 1)
                Print("logic_cost_ratio", worst);
        }
        finally
        {
            foreach (var battle in battles)
                battle.Dispose();
        }
    }

    /// <summary>Frames each battle runs at its turn when several are measured together.</summary>
    private const int TurnFrames = 60;

    private static int MeasuredFrames => (int)(MeasureSeconds * 60);

    private const double MicrosecondsPerMillisecond = 1000;

    /// <summary>The bytes a frame of the battle of <paramref name="perSide"/> a side allocates, on average.</summary>
    public double AllocatedBytesPerFrame(int perSide = UnitsPerSide) => Measure(perSide, null).Bytes;

    private void Print(string name, double value) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.000}"));

    private const int TopTypes = 16;

    private (double P50, double P99, double Bytes, double ThreadMs) Measure(int perSide, AllocationSampler? sampler)
    {
        using var battle = new BenchBattle(options, perSide, MeasuredFrames * (sampler is null ? 1 : TypedMeasureFactor), sampler);
        battle.WarmUp();
        battle.Run(int.MaxValue);
        return (battle.Percentile(Median), battle.Percentile(Percentile99), battle.BytesPerFrame, battle.ThreadMs);
    }

    /// <summary>One bench battle of <paramref name="perSide"/> a side in a game of its own: warmed up until the
    /// runtime has compiled what it runs, then measured a frame at a time for <paramref name="measured"/> frames.</summary>
    private sealed class BenchBattle : IDisposable
    {
        private readonly GameDriver _driver;
        private readonly GameManager _game;
        private readonly int _measured;
        private readonly AllocationSampler? _sampler;
        private readonly List<double> _times = [];
        private int _kind;
        private int _toppedUpBefore;
        private long _allocated;
        private long _bodies;
        private double _ran;

        public BenchBattle(PlaytestOptions options, int perSide, int measured, AllocationSampler? sampler = null)
        {
            PerSide = perSide;
            _measured = measured;
            _sampler = sampler;
            _driver = BattleLaunch.Home(options);
            BattleLaunch.Start(_driver.World, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
            _game = WaitForFight(_driver);
        }

        public int PerSide { get; }

        public bool Done => _times.Count >= _measured;

        public double ThreadMs => _ran / _times.Count;

        public double BytesPerFrame => (double)_allocated / _times.Count;

        /// <summary>Units on both sides a measured frame, on average: the trained ones and the minions.</summary>
        public double Bodies => (double)_bodies / _times.Count;

        public double Percentile(double share)
        {
            var sorted = _times.ToArray();
            Array.Sort(sorted);
            return sorted[(int)(sorted.Length * share)];
        }

        /// <summary>Runs the battle until it has been played long enough and the runtime compiles nothing more.</summary>
        public void WarmUp()
        {
            var warmUpFrames = (int)(WarmUpSeconds * 60);
            var warmUpStart = Stopwatch.GetTimestamp();
            var (compiled, compiledSince) = (System.Runtime.JitInfo.GetCompiledMethodCount(), 0);
            for (var i = 0; ; i++)
            {
                var compiledNow = System.Runtime.JitInfo.GetCompiledMethodCount();
                if (compiledNow != compiled)
                    (compiled, compiledSince) = (compiledNow, i);
                var warmedFor = Stopwatch.GetElapsedTime(warmUpStart).TotalSeconds;
                var stillCompiling = i - compiledSince < CompiledSettledFrames && warmedFor < WarmUpRealSecondsMost;
                if (i >= warmUpFrames && warmedFor >= WarmUpRealSeconds && !stillCompiling)
                    break;
                TopUp();
                _driver.Frame();
            }

            _toppedUpBefore = _kind;
        }

        /// <summary>Measures up to <paramref name="frames"/> more frames, as many as are still wanted.</summary>
        public void Run(int frames)
        {
            for (var i = 0; i < frames && !Done; i++)
            {
                var bodies = TopUp();
                _sampler?.Start();
                var ranBefore = ThreadClock.Milliseconds();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                _driver.Frame();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var ranFor = ThreadClock.Milliseconds() - ranBefore;
                var after = GC.GetAllocatedBytesForCurrentThread();
                _sampler?.Stop();
                _times.Add(elapsed);
                _ran += ranFor;
                _allocated += after - before;
                _bodies += bodies;
            }

            // Units that die are topped up: a measure without any was of armies that never met.
            if (Done && _kind == _toppedUpBefore)
                throw new PlaytestFailure($"the bench battle of {PerSide} a side did not fight");
        }

        /// <summary>Tops both sides up; returns the units on the field.</summary>
        private int TopUp()
        {
            using var scope = _driver.World.Enter();
            BenchVerb.TopUp(_game, PerSide, ref _kind);
            if (_game.gameResult != Game.Foundation.Stores.GameResult.NONE)
                throw new PlaytestFailure("the bench battle ended");
            return _game.playerUnitList.Count + _game.enemyUnitList.Count;
        }

        public void Dispose() => _driver.Dispose();
    }

    /// <param name="shown">When given, called after each frame: the window draws the battle's start as a player sees it.</param>
    internal static GameManager WaitForFight(GameDriver driver, Action? shown = null)
    {
        for (var i = 0; i < StartUpSeconds * 60; i++)
        {
            driver.Frame();
            shown?.Invoke();
            using var scope = driver.World.Enter();
            if (GameManager.Current is { IsFighting: true } game)
            {
                foreach (var goal in (Game.Battle.Units.UnitBase?[])[game.playerGoal, game.enemyGoal])
                {
                    if (goal is not null)
                        goal.health = goal.healthMax = EndlessHealth;
                }

                game.remainTime = -1;
                foreach (var driverComponent in driver.World.FindAll<Game.Battle.AI.AIOrder>())
                    driverComponent.Enabled = false;
                foreach (var driverComponent in driver.World.FindAll<Game.Battle.AI.AICallNextWave>())
                    driverComponent.Enabled = false;
                foreach (var driverComponent in driver.World.FindAll<Game.Battle.AI.AITrainUnits>())
                    driverComponent.Enabled = false;
                game.playerCtr.SetGlobalOrderAttack(false);
                game.enemyCtr.SetGlobalOrder(GlobalOrder.ATTACK);
                return game;
            }
        }

        throw new PlaytestFailure("the bench battle did not start");
    }

    internal static void TopUp(GameManager game, int perSide, ref int kind)
    {
        while (Trained(game.playerFormation) < perSide)
            game.SpawnUnit(s_mix[kind++ % s_mix.Length], false, -1);
        while (Trained(game.enemyFormation) < perSide)
            game.SpawnUnit(s_mix[kind++ % s_mix.Length], true, 0);
    }

    /// <summary>The units of a formation that the bench put there: the mages' minions come and go on their own.</summary>
    private static int Trained(Game.Battle.Units.Formation formation)
    {
        var count = 0;
        foreach (var unit in formation.unitList)
        {
            if (unit.type != UnitType.MINION)
                count++;
        }

        return count;
    }
}
