/*
 * Covers the camera's opening pan, the background layers that move with it, the end of the field
 * and the shake. Both tests wait until the intro and isStart have cleared, since the camera is not
 * free to be moved before that. Camera.X is the logical position, and the shake is added only to
 * the node's position.
 */
using System.Numerics;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Background;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class CameraTests
{
    [Fact]
    public void The_intro_pan_ends_at_the_player_statue_hands_over_the_camera_and_the_layers_follow_by_their_ratio()
    {
        using var battle = new BattleFixture();
        var camera = battle.Game.World.FindFirst<BattleCamera>()!;
        battle.Game.RunUntil(() => !camera.IntroRunning && !camera.isStart, limit: 15);

        Assert.False(camera.block);
        var statueX = battle.Manager.playerGoal!.x;
        // The pan ends at the statue or at the camera's limit, whichever lies further right, and
        // at most 3.01 beyond the statue. With a statue at -20 and a limit of 18, that allows
        // -18.01 to -16.99.
        Assert.InRange(camera.X, Math.Max(statueX, -camera.CameraLimit) - 0.01f, statueX + 3.01f);
        Assert.InRange(MathF.Abs(camera.X), 0, camera.CameraLimit);

        // Zoomed out, the opening view keeps the statue whole near its left edge and the field to its right.
        battle.Run(3);
        Assert.True(camera.Zoom > BattleCamera.ButtonZoomOutStop);
        var left = camera.X - (camera.ScreenWidth / 2);
        // Two units left of the statue must still be on screen, within its left quarter: a view 16
        // wide centred on 0 allows -8 to -4.
        Assert.InRange(statueX - 2, left, left + (camera.ScreenWidth * 0.25f));
        Assert.True(camera.X > statueX + 3);

        var layers = battle.Game.World.FindFirst<Background>()!.Node.Children;
        var ground = layers.Single(l => l.Name == "ground");
        var sky = layers.Single(l => l.Name == "sky");
        Assert.Equal(0, ground.LocalPosition.X, 3);
        // The sky keeps 97 % of the camera's movement: it hardly moves on screen.
        Assert.Equal(camera.X * (1 - 0.03f), sky.LocalPosition.X, 2);
    }

    [Fact]
    public void Pans_stop_at_the_field_end_and_a_shake_is_an_offset_that_waits_while_paused()
    {
        using var battle = new BattleFixture();
        var camera = battle.Game.World.FindFirst<BattleCamera>()!;
        var shake = battle.Game.World.FindFirst<CameraShake>()!;
        battle.Game.RunUntil(() => !camera.IntroRunning && !camera.isStart, limit: 15);

        // A target of 1000 lies far outside the field, so the pan must stop at the limit.
        camera.MoveToAPoint(1000);
        battle.Run(1.5);
        Assert.Equal(camera.CameraLimit, camera.X, 3);

        var world = battle.Game.World;
        // Time stops before the shake starts. The paused second must not use it up, for it ends
        // within 0.6 seconds once time runs again.
        world.Clock.Scale = 0;
        shake.Vibrate(0.8f, 0.3f);
        battle.Run(1);
        Assert.Equal(Vector2.Zero, shake.Offset);
        Assert.True(shake.isShake);

        world.Clock.Scale = 1;
        battle.Run(0.1);
        Assert.NotEqual(Vector2.Zero, shake.Offset);
        // The node strays from Camera.X by the shake alone, and returns exactly to it when the
        // shake ends.
        Assert.InRange((camera.Node.LocalPosition - new Vector2(camera.X, 0)).Length(), 0.0001f, 0.3f);
        battle.Run(0.5);
        Assert.False(shake.isShake);
        Assert.Equal(new Vector2(camera.X, 0), camera.Node.LocalPosition);
    }
}
