using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Battle;

/// <summary>
/// Runs alone: tests running beside it fill the process-wide caches of pictures and texts, and the battle it measures
/// would allocate again what they pushed out.
/// </summary>
[CollectionDefinition(nameof(BattleAllocationTests), DisableParallelization = true)]
public sealed class AloneCollection;

[Collection(nameof(BattleAllocationTests))]
public sealed class BattleAllocationTests
{
    /// <summary>Half the bench's limit of 1 KB: a new object for every animation, blow or effect comes to more.</summary>
    private const double BytesPerFrame = 512;

    [Fact]
    public void A_running_battle_of_every_kind_allocates_under_half_a_kilobyte_a_frame()
    {
        // The bench's own battle: a hundred a side of mixed kinds, topped up as they die, the HUD and effects on.
        var bytes = new BenchVerb(new PlaytestOptions(), TextWriter.Null).AllocatedBytesPerFrame();

        Assert.True(bytes < BytesPerFrame, $"a battle frame allocated {bytes:0} bytes");
    }
}
