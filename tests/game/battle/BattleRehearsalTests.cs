using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.Tests.Battle;

public sealed class BattleRehearsalTests
{
    /// <summary>A rehearsal that stopped at home or in the loading screen would leave the first battle's code
    /// uncompiled without a word; it must also leave no world entered on the thread that ran it.</summary>
    [Fact]
    public void The_rehearsal_reaches_the_fight_and_leaves_nothing_entered()
    {
        Assert.True(BattleRehearsal.Play(1920, 1080));
        Assert.Null(World.CurrentOrNull);
    }
}
