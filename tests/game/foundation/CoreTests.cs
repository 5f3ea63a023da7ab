/*
 * Tests the shared base of the game: singletons, the node pool, cached waits, the global tick and
 * screen event, and small date and random helpers. Most tests use Bare, a game without the
 * installed managers, and those that need GlobalSetting start a full game instead. Much of the
 * tested code is reached through statics such as SimplePool and Instance, so a game has to exist
 * while it is called. Time moves only when a test calls Run.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Tests.Foundation;

public sealed class CoreTests
{
    /// <summary>
    /// Probe and Once stand on the two singleton bases, which treat a second copy in opposite ways:
    /// SceneSingleton lets the newest copy take over, while Singleton keeps the first and destroys
    /// the newcomer.
    /// </summary>
    private sealed class Probe : SceneSingleton<Probe>;

    private sealed class Once : Singleton<Once>;

    private static TestGame Bare() => new(install: false);

    [Fact]
    public void A_scene_singleton_is_made_once_and_the_last_created_copy_is_registered()
    {
        using var game = Bare();
        var made = Probe.Instance;
        Assert.Same(made, Probe.Instance);
        Assert.Equal("Probe", made.Node.Name);

        var second = new Probe();
        game.World.Scenes.Spawn(new Node("Second") { second });
        Assert.Same(second, Probe.Instance);
        // The replaced copy is not destroyed; Instance merely stops returning it.
        Assert.False(made.IsDestroyed);
    }

    [Fact]
    public void A_singleton_keeps_the_first_copy_and_outlives_scene_loads()
    {
        using var game = Bare();
        // An empty scene is enough here, since the test only needs somewhere to load to.
        game.World.Scenes.Register("Other", static (_, _) => { });
        var first = Once.Instance;
        Assert.StartsWith("(singleton) ", first.Node.Name);
        var extra = new Once();
        game.World.Scenes.Spawn(new Node("Extra") { extra });
        Assert.True(extra.IsDestroyed);
        game.World.Scenes.Load("Other");
        game.Run(1.0 / 60);
        Assert.Same(first, Once.Instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void Cached_waits_are_shared_per_exact_duration() =>
        WithWorld(() =>
        {
            Assert.Same(Yielders.Get(0.5f), Yielders.Get(0.5f));
            // The two durations differ by 0.00001 s, so the cache must not round its key.
            Assert.NotSame(Yielders.Get(0.5f), Yielders.Get(0.50001f));
        });

    [Fact]
    public void The_pool_reuses_the_last_return_and_never_stacks_a_spare_copy_twice()
    {
        using var game = Bare();
        var arrow = new Template("Arrow", static () => new Node());
        var first = SimplePool.Spawn(arrow, new Vector2(1, 2))!;
        Assert.Equal("Arrow (1)", first.Name);
        Assert.Same(game.World.Scenes.Active.Root, first.Parent);
        SimplePool.Despawn(first);
        // Passing false gets the second return past the inactive check, so the pool itself must
        // refuse the duplicate. If the node were stacked twice, the last spawn below would hand
        // out the same node again instead of a new one named Arrow (2).
        SimplePool.Despawn(first, skipIfInactive: false);
        Assert.Same(first, SimplePool.Spawn(arrow, new Vector2(5, 6)));
        Assert.Equal(new Vector2(5, 6), first.Position);
        Assert.True(first.ActiveSelf);
        Assert.Equal("Arrow (2)", SimplePool.Spawn(arrow, Vector2.Zero)!.Name);
    }

    [Fact]
    public void A_reused_copy_leaves_its_dead_parent_for_the_scene_root()
    {
        using var game = Bare();
        var effect = new Template("Effect", static () => new Node());
        var unit = game.World.Scenes.Spawn(new Node("Unit"));
        var copy = SimplePool.Spawn(effect, Vector2.Zero, 0f, unit);
        SimplePool.Despawn(copy);
        // Spawning without a parent must move the copy from under unit to the scene root. If it
        // stayed there, destroying unit on the next line would destroy a copy that is in use.
        var again = SimplePool.Spawn(effect, Vector2.Zero)!;
        unit.Destroy();
        Assert.Same(copy, again);
        Assert.False(again.IsDestroyed);
        Assert.Same(game.World.Scenes.Active.Root, again.Parent);
    }

    [Fact]
    public void A_delayed_return_is_abandoned_when_the_copy_is_deactivated_first()
    {
        using var game = Bare();
        var effect = new Template("Effect", static () => new Node());
        var copy = SimplePool.Spawn(effect, Vector2.Zero)!;
        SimplePool.Despawn(copy, delay: 5);
        game.Run(1);
        // The copy is switched off after 1 s of a 5 s delay. Once the delay has run out it is
        // still not marked spare, so the pending return was dropped rather than carried out late.
        copy.SetActive(false);
        game.Run(5);
        Assert.False(copy.GetComponent<PoolMember>()!.IsSpare);

        SimplePool.Preload(effect, 2);
        var stranger = game.World.Scenes.Spawn(new Node("Stranger"));
        // A node that did not come from a pool has nowhere to return to, so Despawn destroys it
        // once the delay is over.
        SimplePool.Despawn(stranger, delay: 2);
        Assert.False(stranger.IsDestroyed);
        game.Run(2.1);
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void A_pool_goes_with_the_last_copy_of_its_scene_so_rebuilt_templates_do_not_pile_up()
    {
        using var game = Bare();
        game.World.Scenes.Register("Battle", static (_, _) => { });
        for (var battle = 0; battle < 3; battle++)
        {
            game.World.Scenes.Load("Battle");
            game.Run(1.0 / 60);
            // Each scene builds its templates anew; some copies end in use, some spare, some never returned.
            var unit = new Template("Unit", static () => new Node());
            var effect = new Template("Effect", static () => new Node());
            // Preloading two units and spawning one leaves one spare and one in use, while the
            // effect is never returned. Two templates make two pools, and the count stays at 2 in
            // all three rounds only if the pools of the scene before are gone.
            SimplePool.Preload(unit, 2);
            SimplePool.Spawn(unit, Vector2.Zero);
            SimplePool.Spawn(effect, Vector2.Zero);
            Assert.Equal(2, SimplePool.PoolCount);
        }

        game.World.Scenes.Load("Battle");
        game.Run(1.0 / 60);
        Assert.Equal(0, SimplePool.PoolCount);
    }

    [Fact]
    public void The_tick_follows_the_game_time_scale()
    {
        using var game = new TestGame().StartToScene();
        var ticks = 0;
        GlobalSetting.Instance.EvtCounttime.Subscribe(() => ticks++);
        game.Run(3);
        Assert.Equal(3, ticks);
        game.World.Clock.Scale = 0;
        game.Run(3);
        Assert.Equal(3, ticks);
        game.World.Clock.Scale = 2;
        // Two seconds at double speed add four ticks to the three already counted, which makes 7.
        game.Run(2);
        Assert.Equal(7, ticks);
    }

    [Fact]
    public void The_screen_event_comes_before_the_screen_changes_and_repeats_for_the_same_value()
    {
        using var game = new TestGame().StartToScene();
        var global = GlobalSetting.Instance;
        var seen = new List<(GAMESCREEN New, GAMESCREEN Old)>();
        // The handler reads SCREEN while the event is being raised. The pair (CHAPTER, GAME)
        // therefore shows that subscribers still see the old screen, and the second pair shows
        // that setting an equal value raises the event too.
        global.EvtChangeScene.Subscribe(s => seen.Add((s, global.SCREEN)));
        global.SCREEN = GAMESCREEN.CHAPTER;
        global.SCREEN = GAMESCREEN.CHAPTER;
        Assert.Equal([(GAMESCREEN.CHAPTER, GAMESCREEN.GAME), (GAMESCREEN.CHAPTER, GAMESCREEN.CHAPTER)], seen);
    }

    [Fact]
    public void Day_bounds_and_weighted_picks() =>
        WithWorld(() =>
        {
            var day = new DateTime(2024, 3, 10, 15, 0, 0);
            Assert.Equal(new DateTime(2024, 3, 10), FunctionCommon.StartOfDay(day));
            // A tick is 100 ns, so 9,999,999 of them after 23:59:59 is the last instant before
            // midnight.
            Assert.Equal(new DateTime(2024, 3, 10, 23, 59, 59).AddTicks(9_999_999), FunctionCommon.EndOfDay(day));
            var picks = Enumerable.Range(0, 400).Select(_ => FunctionCommon.LoadRandomByWeight([1f, 0f, 3f])).ToList();
            Assert.DoesNotContain(1, picks);
            // Weights 1, 0 and 3 give index 2 a chance of 3/4, or about 300 of 400 picks; the wide
            // range leaves room for chance. When the weights add up to zero, the pick falls back
            // to index 0.
            Assert.InRange(picks.Count(p => p == 2), 250, 350);
            Assert.Equal(0, FunctionCommon.LoadRandomByWeight([0f, 0f]));
            var list = Enumerable.Range(0, 20).ToList();
            Tavrik.Shuffle(list);
            Assert.Equal(Enumerable.Range(0, 20), list.Order());
        });

    [Fact]
    public void A_delayed_call_waits_for_game_time()
    {
        using var game = Bare();
        var ran = false;
        FunctionCommon.DelayTime(2, () => ran = true);
        game.World.Clock.Scale = 0;
        game.Run(3);
        Assert.False(ran);
        game.World.Clock.Scale = 1;
        game.Run(2.1);
        Assert.True(ran);
    }

    /// <summary>
    /// Keeps a bare game alive around a test that calls only statics, and disposes of it even when
    /// an assertion throws.
    /// </summary>
    private static void WithWorld(Action test)
    {
        using var game = Bare();
        test();
    }
}
