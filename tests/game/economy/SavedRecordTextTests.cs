/*
 * Holds the ToText methods of the task and quest records to the exact text JsonSerializer gives
 * for the same data, since a saved record is read back with that serializer. Each test changes the
 * live record step by step and compares after each change, so text kept from an earlier state
 * would be caught.
 */
using System.Text.Json;
using Inkhold.Game.Data.Quests;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Economy;

/// <summary>The task and quest records, written by hand for a battle's deeds, read back as the serializer wrote them.</summary>
public sealed class SavedRecordTextTests
{
    [Fact]
    public void The_task_record_is_written_as_the_serializer_writes_it_and_an_unchanged_one_keeps_its_text()
    {
        using var game = new TestGame().StartToScene();
        var tasks = AchievementManager.Instance;
        var records = tasks.dataDict;
        var kinds = new[] { ACHIEVEMENTTYPE.DAILY_kill_mage, ACHIEVEMENTTYPE.DAILY_pass_campaign, ACHIEVEMENTTYPE.DAILY_play_survival, ACHIEVEMENTTYPE.DAILY_kill_archer };
        for (var round = 0; round < kinds.Length; round++)
        {
            // The progress values come out as -3, 994, 1991 and 2988, which covers a sign and
            // different digit counts, while the status runs 0, 1, 2, 0.
            records[kinds[round]] = new AchievementData { progress = (round * 997) - 3, status = (ACHIEVEMENTSTATUS)(round % 3) };
            var text = tasks.ToText();
            Assert.Equal(JsonSerializer.Serialize(records), text);
            // The same string object must come back, so an unchanged record is not written anew.
            Assert.Same(text, tasks.ToText());
        }

        // A null record and a key cast from a bare number must also be written just as the
        // serializer does.
        records[ACHIEVEMENTTYPE.DAILY_spin] = null!;
        records[(ACHIEVEMENTTYPE)99] = new AchievementData { progress = 1 };
        Assert.Equal(JsonSerializer.Serialize(records), tasks.ToText());
        records.Clear();
        Assert.Equal("{}", tasks.ToText());
    }

    [Fact]
    public void The_quest_record_is_written_as_the_serializer_writes_it_and_reads_back_whole()
    {
        using var game = new TestGame().StartToScene();
        var chain = QuestRecord.Current;
        var player = chain.Player;
        // Extreme and negative ids and counts test the number writing; cycle changes as well, so
        // each round alters two parts of the text.
        foreach (var (id, count) in new[] { (1, 1), (31, 4), (int.MaxValue, 2), (-5, -7), (36, 1_000_000) })
        {
            player.Process(id, count);
            player.cycle += 1;
            Assert.Equal(JsonSerializer.Serialize(player), chain.ToText());
        }

        // Quest 31 already stands at 4 from the loop, so one more makes the 5 expected below. The
        // preferences are read straight afterwards, so this call must save by itself.
        chain.Process(new Dictionary<int, int> { [13] = 2, [31] = 1 });
        var saved = game.Prefs.GetString(QuestData.QUEST_DATA);
        var read = JsonSerializer.Deserialize<PlayerQuestData>(saved)!;
        Assert.Equal(player.QuestProcess, read.QuestProcess);
        Assert.Equal((player.CurrentQuestId, player.cycle, 5), (read.CurrentQuestId, read.cycle, read.QuestProcess[31]));
    }
}
