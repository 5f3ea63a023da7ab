/*
 * Checks what the game's data classes write to preferences, and how they read it back when a
 * record is missing, damaged, short, long or in an older shape. A test usually puts a record in
 * the in-memory store, builds or loads the class over it, and then compares either the object's
 * state or the exact saved JSON. Some build a second object over the same store to show that a
 * change survives a restart. Because saved text is compared literally, renaming or reordering a
 * serialized property breaks these tests.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Daily;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Quests;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Data.Kit;

namespace Inkhold.Game.Tests.Data;

/// <summary>The records the tables keep in preferences: chapters, daily counters, quests, skins, shards, boosters.</summary>
public sealed class SavedStateTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the store starts empty and
    /// no record leaks from one case to the next.
    /// </summary>
    private readonly Preferences _prefs = Preferences.InMemory();

    [Theory]
    [InlineData(0, "{}")]
    [InlineData(13, """{"1":[1,2,3,4,5,6,7,8,9,10],"2":[11,12,13]}""")]
    [InlineData(25, """{"1":[1,2,3,4,5,6,7,8,9,10],"2":[11,12,13,14,15,16,17,18,19,20],"3":[21,22,23,24,25]}""")]
    public void Rebuilt_progress_puts_ten_levels_in_each_chapter(int highest, string expected)
    {
        // Nothing is stored yet, so the chapters come entirely from the callback's highest level.
        // With 13, levels 1 to 10 fill chapter 1 and 11 to 13 go into chapter 2.
        var chapters = new ChapterData(_prefs, () => highest);
        var shape = chapters.chapterDataDict.ToDictionary(c => c.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), c => c.Value.Select(l => l.levelId));
        Assert.Equal(expected, System.Text.Json.JsonSerializer.Serialize(shape));
        Assert.All(chapters.chapterDataDict.Values.SelectMany(l => l), l => Assert.Equal(1, l.star));
        // The integer division rounds up: (13 + 9) / 10 is 2. For a new player (0 + 9) / 10 is 0,
        // which is raised to 1 because the first chapter is open from the start.
        Assert.Equal(Math.Max(1, (highest + 9) / 10), chapters.HighestChapter);
    }

    [Fact]
    public void A_rebuild_keeps_the_stars_of_a_readable_record()
    {
        // The record covers two levels while the highest is 12. Their stars must survive, and the
        // levels missing from it are filled in with one star. Level ids run on across chapters, so
        // level 12 is looked up in chapter 2.
        _prefs.SetString(ChapterData.CHAPTER_DATA, """{"1":[{"levelId":1,"star":3},{"levelId":2,"star":2}]}""");
        var chapters = new ChapterData(_prefs, () => 12);
        Assert.Equal(3, chapters.Get(1, 1)!.star);
        Assert.Equal(2, chapters.Get(1, 2)!.star);
        Assert.Equal(1, chapters.Get(2, 12)!.star);

        // Text that can't be parsed is treated like no record: construction doesn't throw, and all
        // 12 levels are rebuilt.
        _prefs.SetString(ChapterData.CHAPTER_DATA, "{not json");
        Assert.Equal(12, new ChapterData(_prefs, () => 12).chapterDataDict.Values.Sum(l => l.Count));
    }

    [Fact]
    public void Wins_raise_stars_one_difficulty_at_a_time_and_open_chapters_up_to_the_last()
    {
        var chapters = new ChapterData(_prefs, () => 9);
        // Winning the tenth level completes chapter 1 and opens chapter 2. The current index
        // counts from zero, so 1 means chapter 2.
        chapters.Set(STORYMODE.NORMAL, 10);
        Assert.Equal((1, true), (chapters.currentChapterIndex, chapters.chapterDataDict.ContainsKey(2)));
        Assert.True(chapters.readyToEarnStar);

        // The spread runs the lazy Select once, in order, before the asserts. Level 3 starts at
        // one star, the first HARD win makes it 2 and the repeat adds nothing; INSANE then makes
        // it 3 in the same way.
        int[] stars = [.. new[] { STORYMODE.HARD, STORYMODE.HARD, STORYMODE.INSANE, STORYMODE.INSANE }.Select(m =>
        {
            chapters.SelectedChapter = 1;
            chapters.Set(m, 3);
            return chapters.Get(1, 3)!.star;
        })];
        Assert.Equal([2, 2, 3, 3], stars);
        Assert.False(chapters.IsLevelUnlockedIn(1, 9, STORYMODE.HARD));
        Assert.True(chapters.IsLevelUnlockedIn(1, 3, STORYMODE.HARD));
        // A star count above 3 is cut to 3 on construction.
        Assert.Equal(3, new LevelData(5, 7).star);

        // Level 60 is the last of chapter 6, and winning it must not open a seventh or push the
        // index past the final chapter.
        var full = new ChapterData(Preferences.InMemory(), () => 59);
        full.SelectedChapter = 6;
        full.Set(STORYMODE.NORMAL, 60);
        Assert.Equal(6, full.HighestChapter);
        Assert.True(full.currentChapterIndex <= ChapterData.ChapterCount - 1);
    }

    /// <summary>
    /// The calendar date decides, not elapsed time: 23 hours across midnight reset the counter,
    /// nearly 14 hours within one date don't. The April case has the same day of the month as the
    /// stored one, so comparing day numbers alone would fail.
    /// </summary>
    [Theory]
    [InlineData("2026-03-03 10:00", "2026-03-04 09:00", true)]
    [InlineData("2026-03-03 10:00", "2026-04-03 09:00", true)]
    [InlineData("2026-03-03 10:00", "2026-03-03 23:59", false)]
    public void Daily_counters_reset_when_the_date_changes(string stored, string now, bool reset)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        // The stamp is stored as text, so it is written with the culture the manager itself uses.
        // Another culture could swap day and month when it is read.
        _prefs.SetString(DailyChallengesDataManager.LAST_DAY_DAILY_CHALLENGE, DateTime.Parse(stored, culture).ToString(DailyChallengesDataManager.StampCulture));
        _prefs.SetInt(DailyChallengesDataManager.COUNT_TIMES_COMBAT, 3);
        DailyChallengesDataManager.ResetIfNewDay(_prefs, DateTime.Parse(now, culture));
        Assert.Equal(reset ? 0 : 3, _prefs.GetInt(DailyChallengesDataManager.COUNT_TIMES_COMBAT));
    }

    [Fact]
    public void The_quest_chain_grows_goals_by_cycle_and_starts_over()
    {
        var rows = Enumerable.Range(1, 10).Select(i => Snapshots.Row(("ID", i), ("langKey", "q"), ("goal", 5), ("stepGoal", i == 3 ? 0 : 2), ("gemReward", 1))).ToList();
        var quests = new QuestData(rows, _prefs);
        Assert.Equal("""{"CurrentQuestId":1,"cycle":1,"QuestProcess":{"1":0},"CurrentQuestProccess":0}""", _prefs.GetString(QuestData.QUEST_DATA));
        // The goal is the base plus one step per cycle: 5 + 1 × 2 = 7.
        Assert.Equal(7, quests.GetQuestGoal());
        quests.Process(3, 3);
        // Progress can be recorded for a quest that isn't current yet. It is held as a whole
        // number, so 7.9 is kept as 7, which is also quest 2's goal in this cycle.
        quests.SetProcess(2, 7.9f);
        Assert.Equal(7, quests.Player.QuestProcess[2]);
        quests.CompleteCurrentQuest();
        quests.CompleteCurrentQuest();
        quests.CompleteCurrentQuest();
        // Completing a quest drops its progress entry, including the 3 recorded early for quest 3.
        Assert.False(quests.Player.QuestProcess.ContainsKey(3));
        // Quest 4 is already current here in cycle 1, so the cycle check is what makes the loop
        // run through quest 10 and round again. It ends at quest 4, not 1, with goal 5 + 2 × 2 =
        // 9.
        while (quests.CurrentQuestId != QuestData.startIdForCycling || quests.Player.cycle == 1)
            quests.CompleteCurrentQuest();
        Assert.Equal((4, 2, 9), (quests.CurrentQuestId, quests.Player.cycle, quests.GetQuestGoal()));
        Assert.Equal(quests.Player.CurrentQuestId, new QuestData(rows, _prefs).CurrentQuestId);
    }

    [Fact]
    public void Skin_ownership_starts_with_the_plain_look_and_saves_each_unlock_once()
    {
        var skins = new SkinData([]);
        var pushed = new List<string>();
        skins.Load(_prefs, (key, _) => pushed.Add(key));
        Assert.Equal("""[{"Name":"NONE","type":0,"unitUnlockedList":[2,3,4,5,6,7]}]""", _prefs.GetString(SkinData.SKIN_UNIT_JSON));
        Assert.False(skins.CanWatchToGet(UnitType.SWORD, UnitSkin.SILVER));
        skins.Unlock(UnitType.ARCHER, UnitSkin.GOLD, true);
        skins.Unlock(UnitType.ARCHER, UnitSkin.GOLD, true);
        skins.Unlock(UnitType.SWORD, UnitSkin.BRONZE, false);
        Assert.Equal([UnitType.ARCHER], skins.skinUnlockData.Single(e => e.type == UnitSkin.GOLD).unitUnlockedList);
        // Silver can be had by watching once bronze is owned for that same unit; before the bronze
        // unlock the answer was false.
        Assert.True(skins.CanWatchToGet(UnitType.SWORD, UnitSkin.SILVER));
        // One load and three unlocks give three pushes, and the repeated unlock leaves ARCHER in
        // the gold list a single time.
        Assert.Equal(3, pushed.Count);
    }

    [Fact]
    public void Old_shard_counts_fold_into_kinds_once()
    {
        // The old record counts shards per skin and unit. Loading adds up the units (3 + 2 = 5
        // STONE), moves CHAOSLEGION's 4 to METAL, and then deletes the old record so it can't be
        // added a second time.
        _prefs.SetString(SkinShardData.SKIN_SHARD_DATA, """{"STONE":{"data":{"SWORD":3,"GIANT":2}},"CHAOSLEGION":{"data":{"MAGE":4}}}""");
        _prefs.SetInt("COUNT_VIDEO_SKIN_3_4", 1);
        var shards = new SkinShardData(_prefs);
        shards.Load();
        Assert.Equal((5, 4), (shards.GetAmount(SHARDTYPE.STONE), shards.GetAmount(SHARDTYPE.METAL)));
        Assert.False(_prefs.HasKey(SkinShardData.SKIN_SHARD_DATA));
        Assert.False(_prefs.HasKey("COUNT_VIDEO_SKIN_3_4"));
        shards.Spend(SHARDTYPE.FIRE, 10);
        // Spending doesn't check the balance, so callers must do so first; here the amount goes
        // below zero.
        Assert.Equal(-10, shards.GetAmount(SHARDTYPE.FIRE));

        _prefs.SetString(SkinShardData.NEW_SKIN_SHARD_DATA, """{"STONE":1}""");
        var again = new SkinShardData(_prefs);
        again.Load();
        // A kind absent from the loaded record isn't created by spending, so its amount stays 0
        // and not -2. Adding does create it.
        again.Spend(SHARDTYPE.ICE, 2);
        Assert.Equal(0, again.GetAmount(SHARDTYPE.ICE));
        again.Add(SHARDTYPE.ICE, 2);
        Assert.Equal(2, again.GetAmount(SHARDTYPE.ICE));
    }

    [Fact]
    public void Technology_is_saved_with_both_amount_keys_and_read_back()
    {
        var t = new ShippedTables();
        var characters = new CharacterData(Snapshots.Rows(CharacterData.FileName), t.Talents, t.Skins, t.Progress, t.Settings, t.Battle, preferences: _prefs);
        Assert.StartsWith("""[{"technology":0,"amount":0,"level":0,"max":50,"Amount":0}""", _prefs.GetString(CharacterData.TECHNOLOGY), StringComparison.Ordinal);
        // This record has just the capitalised "Amount" and a single technology, so it proves that
        // this key is read and that a shorter list loads. The price is 1000 × (2 + 1) = 3000.
        _prefs.SetString(CharacterData.TECHNOLOGY, """[{"technology":8,"Amount":3,"level":2,"max":10}]""");
        var pushed = new Dictionary<string, string>();
        var again = new CharacterData(Snapshots.Rows(CharacterData.FileName), t.Talents, t.Skins, t.Progress, t.Settings, t.Battle, preferences: _prefs)
        {
            PushTechnology = keys => pushed = new(keys),
        };
        Assert.Equal((3f, 3000), (again.BonusGold(), again.GetGoldForUpgradeTechnology()));
        again.SaveTechnologyData(true);
        Assert.Equal(("0", "0"), (pushed[CharacterData.ACHIEVEMENT_DATA], pushed[CharacterData.TECHNOLOGY_COUNT]));
    }

    [Fact]
    public void The_booster_inventory_is_one_count_per_booster()
    {
        var boosters = new PowerupData(Snapshots.Rows(PowerupData.FileName));
        boosters.LoadPowerUp(_prefs);
        // Loading with no record leaves the store untouched.
        Assert.False(_prefs.HasKey(PowerupData.POWER_UP));

        // A short record is padded with zeros to the 16 boosters and saved again; a longer one, as
        // below, is cut to 16.
        _prefs.SetString(PowerupData.POWER_UP, "[3,1]");
        boosters.LoadPowerUp(_prefs);
        Assert.Equal("[3,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", _prefs.GetString(PowerupData.POWER_UP));

        _prefs.SetString(PowerupData.POWER_UP, "[" + string.Join(',', Enumerable.Repeat(1, 20)) + "]");
        boosters.LoadPowerUp(_prefs);
        var changed = 0;
        boosters.Powerups[2].EvtBoosterAmountChanged += () => changed++;
        // Setting the amount saves the whole inventory and raises the event once, with no separate
        // save call.
        boosters.Powerups[2].AmountWithChangeEffect = 7;
        Assert.Equal("[1,1,7,1,1,1,1,1,1,1,1,1,1,1,1,1]", _prefs.GetString(PowerupData.POWER_UP));
        Assert.Equal(1, changed);
        // GetData goes by booster id, and the table has no id 4. GetDataInList goes by position,
        // and 16 is one past the last.
        Assert.Null(boosters.GetData(4));
        Assert.Null(boosters.GetDataInList(16));
    }
}
