using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Battle;

/// <summary>
/// Settled frames allocate nothing, or next to nothing, on the frame's thread: every object made in a frame is
/// collected later, and the collections show as stutters. Frames are drawn live, as the window draws them, at a
/// small size (what a frame allocates does not depend on it). Runs alone, as the battle's own allocation test
/// does: tests beside it fill the shared caches of pictures and texts.
/// </summary>
[Collection(nameof(BattleAllocationTests))]
public sealed class SteadyFrameAllocationTests
{
    private const int Frames = 120;

    /// <summary>The battle's drawing still makes a little where its figures' rasters and tiles come and go; a
    /// paint, closure or enumerator made at every draw comes to many times more.</summary>
    private const double BattleDrawingBytes = 1024;

    private static readonly PlaytestOptions s_small = new() { Width = 960, Height = 540 };

    [Fact]
    public void A_settled_home_frame_allocates_nothing_in_its_logic_or_its_drawing()
    {
        var (logic, drawing) = SteadyAllocation.Home(s_small, Frames);

        Assert.True(logic == 0 && drawing == 0, $"a home frame allocated {logic:0.0} bytes in its logic and {drawing:0.0} in its drawing");
    }

    [Fact]
    public void Drawing_a_running_battle_allocates_under_a_kilobyte_a_frame()
    {
        var (_, drawing) = SteadyAllocation.Battle(s_small, Frames);

        Assert.True(drawing < BattleDrawingBytes, $"a battle frame's drawing allocated {drawing:0.0} bytes");
    }
}
