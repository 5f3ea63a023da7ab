/*
 * Drives an energy counter, a debug overlay and a two-level map through short scenarios. The first
 * two live as components in a started game, where frames and the fake wall clock advance together,
 * so waiting a minute costs only frames. The map needs no world and is used directly.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Spare;

namespace Inkhold.Game.Tests.Foundation;

public sealed class SpareStoresTests
{
    [Fact]
    public void Energy_used_at_the_cap_refills_one_point_a_minute_later()
    {
        using var game = new TestGame().StartToScene();
        var energy = game.World.Scenes.Spawn(new Node("Energy") { new EnergyManager() }).GetComponent<EnergyManager>()!;
        game.Run(0.1);
        Assert.Equal(5, energy.CurrentEnergy);
        energy.UseEnergy();
        Assert.Equal(4, energy.CurrentEnergy);
        // 59 seconds must not be enough; the 1.2 that follow bring the wait to 60.2, just past the
        // minute.
        game.Run(59);
        Assert.Equal(4, energy.CurrentEnergy);
        game.Run(1.2);
        Assert.Equal(5, energy.CurrentEnergy);

        energy.CurrentEnergy = 0;
        energy.IsInfiniteEnergy = false;
        // With nothing left and infinite energy off, a use leaves the counter at 0 instead of
        // taking it to -1.
        energy.UseEnergy();
        Assert.Equal(0, energy.CurrentEnergy);
    }

    [Fact]
    public void The_debug_overlay_does_nothing_unless_debugging()
    {
        using var game = new TestGame().StartToScene();
        var panel = game.World.Scenes.Spawn(new Node("Panel"));
        panel.SetActive(false);
        var stats = new StatsRecord { main = panel };
        game.World.Scenes.Spawn(new Node("Stats") { stats });
        game.Run(1);
        Assert.Equal("", stats.statsText);
        Assert.False(panel.ActiveSelf);

        // The flag is set before the second record is spawned, and that record gets the same
        // inactive panel, so it must switch the panel on itself.
        AppConfig.Instance.isDebug = true;
        var shown = new StatsRecord { main = panel };
        game.World.Scenes.Spawn(new Node("Stats2") { shown });
        game.Run(1);
        Assert.StartsWith("FPS: 60", shown.statsText);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Two_level_maps_make_missing_inner_maps()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        Assert.False(map.ContainsKey("a", 1));
        // Reading a missing outer key creates its inner map, so the nested write needs no setup.
        map["a"][1] = "x";
        Assert.True(map.ContainsKey("a", 1));
        Assert.Empty(map["b"]);
    }
}
