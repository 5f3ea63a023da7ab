using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.Tests.Battle;

public sealed class BattleRehearsalTests
{
    /// <summary>A rehearsal that stopped at home or in the loading screen would leave the first battle's code
    /// uncompiled without a word; it must leave the thread that ran it with the world it had entered, and write nothing
    /// into the player's data folder (which a program or test ending meanwhile may be removing).</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rehearsal_reaches_the_fight_and_leaves_nothing_behind(bool returning)
    {
        var dataFolder = Directory.CreateTempSubdirectory("inkhold-test-").FullName;
        var entered = World.CurrentOrNull;
        try
        {
            Assert.True(BattleRehearsal.Play(dataFolder, 1920, 1080, returning));
            Assert.Same(entered, World.CurrentOrNull);
            Assert.Empty(Directory.EnumerateFileSystemEntries(dataFolder));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
