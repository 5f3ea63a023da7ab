/*
 * Checks who steers the camera once the opening is over: the automatic zoom, the HUD's zoom
 * buttons, a followed unit or the minimap slider. The ladder tests first run until the intro and
 * its zoom out have both ended, because the camera still moves by itself until then. After that
 * each input is given inside world.Enter() and its result read after more battle time.
 */
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The camera following a unit, the zoom after the opening by kind of battle, the zoom buttons and the
/// minimap slider over the camera's limits.</summary>
public sealed class CameraFollowZoomTests
{
    [Fact]
    public void The_ladder_zooms_out_after_its_opening_and_the_buttons_zoom_in_and_out_one_at_a_time()
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var world = battle.Game.World;
        var camera = world.FindFirst<BattleCamera>()!;
        var hud = world.FindFirst<BattleHud>()!;
        battle.Game.RunUntil(() => !camera.IntroRunning && !camera.tempZoomOut, limit: 20);
        Assert.InRange(camera.Zoom, BattleCamera.ButtonZoomOutStop, BattleCamera.CAMERA_MAX_ZOOM);
        battle.Run(0.1);
        // Only the useful button shows: zoomed out offers zooming in, and the pair swaps after
        // SubSize.
        Assert.True(hud.ZoomInButton.ActiveSelf && !hud.ZoomOutButton.ActiveSelf);

        using (world.Enter())
            hud.SubSize();
        battle.Game.RunUntil(() => !camera.tempZoomIn, limit: 5);
        // The zoom comes down from a larger value, so it may end up to 0.04 below the default but
        // not above it.
        Assert.InRange(camera.Zoom, BattleCamera.CAMERA_DEFAULT_ZOOM - 0.04f, BattleCamera.CAMERA_DEFAULT_ZOOM);
        battle.Run(0.1);
        Assert.True(hud.ZoomOutButton.ActiveSelf && !hud.ZoomInButton.ActiveSelf);
    }

    [Fact]
    public void A_story_level_without_a_boss_keeps_the_default_zoom_after_its_opening()
    {
        using var driver = StoryBattle.Briefed(4, STORYMODE.NORMAL, cleared: true, advantage: false);
        using var scope = driver.World.Enter();
        // The comparison is exact, so even a small zoom after the opening would fail.
        Assert.Equal(BattleCamera.CAMERA_DEFAULT_ZOOM, driver.World.FindFirst<BattleCamera>()!.Zoom);
    }

    [Fact]
    public void The_camera_follows_a_live_soldier_until_the_player_takes_it_and_the_minimap_spans_its_limits()
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var world = battle.Game.World;
        var camera = world.FindFirst<BattleCamera>()!;
        battle.Game.RunUntil(() => !camera.IntroRunning && !camera.tempZoomOut, limit: 20);
        // The soldier starts away from the centre and may walk past the camera's limit, which is
        // why his position is clamped before it is compared with the camera's.
        var soldier = battle.Spawn(UnitType.SWORD, isEnemy: false, x: 6);
        using (world.Enter())
            camera.Follow(soldier);
        battle.Run(1);
        // The soldier walks on, and the camera keeps a step behind him.
        Assert.InRange(camera.X - Math.Clamp(soldier.x, -camera.CameraLimit, camera.CameraLimit), -0.5f, 0.5f);

        var slider = world.FindFirst<MiniMap>()!.slider;
        // The slider's 0 to 1 spans the field from -CameraLimit to +CameraLimit; the two ends are
        // tried below.
        Assert.Equal(MiniMap.ValueOf(camera.X, camera.CameraLimit), slider.Value, 3);
        // Writing the slider's value stands for the player's drag: it must both end the follow and
        // move the camera.
        using (world.Enter())
            slider.Value = 1;
        battle.Run(0.1);
        Assert.False(camera.isFollow);
        Assert.Equal(camera.CameraLimit, camera.X, 3);
        using (world.Enter())
            slider.Value = 0;
        battle.Run(0.1);
        Assert.Equal(-camera.CameraLimit, camera.X, 3);

        // A unit that falls is no longer followed.
        using (world.Enter())
        {
            // The slider ended the earlier follow, so it has to start again here; otherwise
            // isFollow would be false before the kill.
            camera.Follow(soldier);
            soldier.Kill(null, knock: false, withDivinePunishment: false);
        }

        battle.Run(0.5);
        Assert.False(camera.isFollow);
    }
}
