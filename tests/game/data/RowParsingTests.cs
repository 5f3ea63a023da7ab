/*
 * Checks how text cells of level, reward, talent and skin rows become typed values, and how a cell
 * that can't be read is reported. The level tests start from a real story row, change a few cells
 * through Parse and look at the Level built from the result. The talent, skin and statue tests
 * build small rows by hand, so their expected values follow from the cells in the test itself.
 * Failures are caught as TableFormatException, whose file, row and column must point at the cell
 * that was changed.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Data.Kit;

namespace Inkhold.Game.Tests.Data;

/// <summary>Cell formats of the level, reward, talent and skin rows, and how a bad row fails its table.</summary>
public sealed class RowParsingTests
{
    /// <summary>
    /// Copies the cells of the sixth story row into a new dictionary, because tests overwrite and
    /// remove cells and need a copy they can change.
    /// </summary>
    private static Dictionary<string, string> StoryRow() =>
        Snapshots.Rows("StoryLevelNormal.txt")[5].ToDictionary(c => c.Key, c => c.Value);

    /// <summary>
    /// The edit runs before the Level is constructed, so a format error comes out of this call and
    /// not out of a later property read.
    /// </summary>
    private static Level Parse(Action<Dictionary<string, string>> edit, bool isEndless = false)
    {
        var row = StoryRow();
        edit(row);
        return new Level(row, isEndless);
    }

    /// <summary>
    /// The first piece picks the type and the last one the amount. Skin names in shard tokens are
    /// matched with case: "gold" gives id 3, "GOLD" gives 0. "rand" becomes -1. Tokens of an
    /// unexpected length keep their type but leave ids and amount at zero, as "gem" and
    /// "titan_1_2_3_4" show.
    /// </summary>
    [Theory]
    [InlineData("gem_50", REWARDTYPE.GEM, 0, 0, 50)]
    [InlineData("booster_3_2", REWARDTYPE.BOOSTER, 3, 0, 2)]
    [InlineData("shard_4_10", REWARDTYPE.SKINSHARD, 4, 0, 10)]
    [InlineData("shard_rand_rand_5", REWARDTYPE.SKINSHARD, -1, -1, 5)]
    [InlineData("shard_gold_sword_1", REWARDTYPE.SKINSHARD, 3, 3, 1)]
    [InlineData("shard_GOLD_sword_1", REWARDTYPE.SKINSHARD, 0, 3, 1)]
    [InlineData("Gold_100", REWARDTYPE.GOLD, 0, 0, 100)]
    [InlineData("coin_100", REWARDTYPE.GOLD, 0, 0, 100)]
    [InlineData("gem", REWARDTYPE.GEM, 0, 0, 0)]
    [InlineData("", REWARDTYPE.GOLD, 0, 0, 0)]
    [InlineData("titan_1_2_3_4", REWARDTYPE.TITAN, 0, 0, 0)]
    public void Reward_tokens(string item, REWARDTYPE type, int id1, int id2, int value)
    {
        // Splitting an empty string gives one empty piece and not an empty array, so the empty
        // case still reaches the type lookup and comes out as GOLD with amount 0.
        var r = new GameReward(item.Split('_'));
        Assert.Equal((type, id1, id2, value), (r.TYPE, r.ID1, r.ID2, r.VALUE));
    }

    [Fact]
    public void Unit_entries_read_in_two_forms()
    {
        // The same text goes into both columns because they read the numbers in opposite order.
        // "4_2_5" is amount 2 at level 5 in enemy_allow, but level 2 with amount 5 in enemy_army.
        // With two parts, the 3 of "1_3" is a level in the first and an amount in the second.
        var level = Parse(r =>
        {
            r["enemy_allow"] = "1_3,4_2_5";
            r["enemy_army"] = "1_3,4_2_5";
        });
        Assert.Equal([(UnitType.SWORD, 0, 3), (UnitType.MAGE, 2, 5)], level.enemyUnits.Select(u => (u.type, u.amount, u.level)));
        Assert.Equal([(UnitType.SWORD, 3, 0), (UnitType.MAGE, 5, 2)], level.enemyStartUnits.Select(u => (u.type, u.amount, u.level)));
        // The reported level is one above the cell's number: 3 gives 4 and 5 gives 6. Zero
        // therefore means that the unit isn't listed.
        Assert.Equal((4, 6, 0), (level.GetEnemyUnitLevel(UnitType.SWORD), level.GetEnemyUnitLevel(UnitType.MAGE), level.GetEnemyUnitLevel(UnitType.GIANT)));
        // A unit without an entry yields a blank one, not null. Its type reads SWORD, so callers
        // must tell absence by the amount of 0 and not by the type. The blank must not be added to
        // the level's own list.
        var missing = level.GetReinforceEnemyUnit(UnitType.GIANT);
        Assert.Equal((UnitType.SWORD, 0, 0), (missing.type, missing.level, missing.amount));
        Assert.DoesNotContain(missing, level.enemyStartUnits);
    }

    /// <summary>
    /// The first number selects the statue's name and the second is appended to it, so "2_5"
    /// becomes "Spearman" plus "5". A first part that is no number, as in "x_4", gives the same
    /// name as 7 and does not fail the row.
    /// </summary>
    [Theory]
    [InlineData("enemy_statue", "2_5", "Spearman5")]
    [InlineData("enemy_statue", "7_1", "Swordman1")]
    [InlineData("enemy_statue", "999_3", "tuong_main3")]
    [InlineData("enemy_statue", "x_4", "Swordman4")]
    public void Statue_cells(string column, string cell, string statue) =>
        Assert.Equal(statue, Parse(r => r[column] = cell).enemyStatue);

    [Fact]
    public void Lists_skins_and_optional_cells()
    {
        var level = Parse(r =>
        {
            // A missing column and an empty cell are both accepted here and read as zero, unlike
            // the required "time" column in the bad-row test below.
            r.Remove("boss_level");
            r["wave_number"] = "";
            r["enemy_allow"] = "empty";
            r["reinforcement"] = "";
            r["player_allow"] = "0,1,9";
            // This splits into four pieces, and a piece that matches no skin stays in the list as
            // NONE, so positions are kept. Lower-case "fire" doesn't match here, while "bone" in
            // the enemy_skin column does.
            r["enemy_skins"] = "GOLD,fire,,";
            r["win_reward"] = "";
            r["enemy_freeze_time"] = "45";
            r["enemy_skin"] = "bone";
        });
        Assert.Equal((0, 0, 45f), (level.bossLevel, level.waveNumber, level.enemyFreezeTime));
        Assert.Empty(level.enemyUnits);
        Assert.Empty(level.reinforcements);
        Assert.Equal([UnitType.MINER, UnitType.SWORD], level.playerUnits);
        Assert.Equal([UnitSkin.GOLD, UnitSkin.NONE, UnitSkin.NONE, UnitSkin.NONE], level.listUnitSkins);
        // An empty reward cell still produces one reward, gold with amount 0, so the list isn't
        // empty.
        Assert.Equal((REWARDTYPE.GOLD, 0), (level.winRewards.Single().TYPE, level.winRewards.Single().VALUE));
        Assert.Equal(UnitSkin.BONE, level.GetEnemySkin());
        // An endless level drops the miner that the same "0,1" cell gives a story level.
        Assert.Equal([UnitType.SWORD], Parse(r => r["player_allow"] = "0,1", isEndless: true).playerUnits);
    }

    /// <summary>
    /// Cells that must stop the load: a fraction where "45" is accepted, a list of three parts, a
    /// statue without its second number, an amount that is no number, and a required column that is
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("enemy_freeze_time", "45.5")]
    [InlineData("ai_config", "0.1_0.2_0.3")]
    [InlineData("enemy_statue", "5")]
    [InlineData("win_reward", "gem_x")]
    [InlineData("time", null)]
    public void A_bad_row_fails_its_table_naming_file_row_and_column(string column, string? cell)
    {
        var rows = Snapshots.Rows("StoryLevelNormal.txt").Select(r => r.ToDictionary(c => c.Key, c => c.Value)).ToList();
        if (cell is null)
            rows[7].Remove(column);
        else
            rows[7][column] = cell;
        // Row numbers in the fault count from zero, so changing rows[7] must report row 7.
        var fault = Assert.Throws<TableFormatException>(() => TableRows.Build("StoryLevelNormal.txt", rows, r => new Level(r, false)));
        Assert.Equal(("StoryLevelNormal.txt", 7, column), (fault.File, fault.Row, fault.Column));
        Assert.Contains("StoryLevelNormal.txt, row 7, column \"" + column + "\"", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Statue_skin_rows_build_the_kind_their_number_names()
    {
        // Five rows go in and four entries come out: number 3 builds nothing. The entries keep the
        // table's order, and the 20 from row "c" shows that it is the second one. An empty or
        // absent value_2 reads as 0.
        var skins = new SkinStatueData(
        [
            Snapshots.Row(("#", "1"), ("Statue", "a"), ("value_2", "")),
            Snapshots.Row(("#", "3"), ("Statue", "b")),
            Snapshots.Row(("#", "2"), ("Statue", "c"), ("value_2", "20")),
            Snapshots.Row(("#", "2"), ("Statue", "d")),
            Snapshots.Row(("#", "10"), ("Statue", "e")),
        ]);
        Assert.Equal([StatueSkinKind.Default, StatueSkinKind.GoldenMiner, StatueSkinKind.GoldenMiner, StatueSkinKind.Shaman], skins.skinStatueDataList.Select(s => s.Kind));
        Assert.Equal([0, 20, 0, 0], skins.skinStatueDataList.Select(s => s.stat1));
        var fault = Assert.Throws<TableFormatException>(() => new SkinStatueData([Snapshots.Row(("#", "1")), Snapshots.Row(("#", "4"), ("value_0", "lots"))]));
        Assert.Equal((SkinStatueData.FileName, 1, "value_0"), (fault.File, fault.Row, fault.Column));
    }

    [Fact]
    public void Talents_file_by_owner_sort_by_unlock_level_and_are_found_by_id()
    {
        // Ids are given out of order to show the sorting. Effect names must match a known one
        // apart from case: "ATK" is read, "attack" becomes NONE. The owners "archers" and "statue"
        // share the GOAL list.
        var sheet = new TalentGSheet(
        [
            StatFixture.Talent(15, "miner", "common", ("ATK", 1)),
            StatFixture.Talent(2, "miner", "common", ("attack", 1)),
            StatFixture.Talent(3, "archers", "special", ("hp", 1)),
            StatFixture.Talent(11, "Swordman", "common", ("hp", 1)),
            StatFixture.Talent(70, "statue", "common", ("hp", 1)),
        ]);
        Assert.Equal([2, 15], sheet.listTalentMiner.Select(t => t.id));
        Assert.Equal(TalentEffect.ATK, sheet.listTalentMiner[1].effect[0]);
        Assert.Equal(TalentEffect.NONE, sheet.listTalentMiner[0].effect[0]);
        Assert.Equal([3, 70], sheet.listTalentGoal.Select(t => t.id));
        // Id 15 is present in the miner list yet isn't found, so the lookup doesn't simply scan
        // all lists. Ids outside the range give null instead of an exception.
        Assert.Null(sheet.GetTalentDataByID(15));
        Assert.Equal(11, sheet.GetTalentDataByID(11)?.id);
        Assert.Equal(70, sheet.GetTalentDataByID(70)?.id);
        Assert.All(new[] { 0, 71, -5 }, id => Assert.Null(sheet.GetTalentDataByID(id)));
        // The shared list is reached through GOAL, not BASE_ARCHER. An index past its end gives
        // null.
        Assert.Null(sheet.GetTalentDatabyIndexType(UnitType.BASE_ARCHER, 0));
        Assert.Null(sheet.GetTalentDatabyIndexType(UnitType.GOAL, 10));
        Assert.Equal(70, sheet.GetTalentDatabyIndexType(UnitType.GOAL, 1)?.id);
    }

    [Fact]
    public void Skin_rows_read_stats_up_to_the_first_zero_and_shard_prices_in_pairs()
    {
        // Reading stops at the zero attack value, so the price of 5 after it is lost and both
        // lists hold one entry.
        var row = StatFixture.Skin(3, ("hp", 10), ("atk", 0), ("price", 5)).ToDictionary(c => c.Key, c => c.Value);
        row["name"] = "Golden";
        // The unknown kind "titan" adds its price but no kind, which leaves three prices beside
        // two kinds. Code that pairs the two lists by index depends on shipped rows having equal
        // counts.
        row["shards"] = "stone_30,metal_10,titan_5";
        var skin = new SkinProperty(row);
        Assert.Equal([10f], skin.value);
        Assert.Equal([TalentEffect.HP], skin.talentValue);
        Assert.Equal(UnitSkin.GOLD, skin.type);
        Assert.Equal([SHARDTYPE.STONE, SHARDTYPE.METAL], skin.shardSkin);
        Assert.Equal([30, 10, 5], skin.shardPrice);
        Assert.True(skin.gemUnlock);
        Assert.Equal(UnitSkin.NONE, SkinNames.GetType("GOLD ARMY"));
        Assert.Equal(UnitSkin.LEAF, SkinNames.GetType("Tree"));
    }

    [Fact]
    public void Skin_descriptions_label_the_miners_attack_as_bag_size_and_keep_the_price_sign()
    {
        var row = StatFixture.Skin(4, ("atk", 10), ("price", -10)).ToDictionary(c => c.Key, c => c.Value);
        row["effect_0"] = "Poison";
        var skin = new SkinProperty(row);
        // The translator puts brackets around its key, so the expected text shows which keys are
        // asked for without needing a language table.
        var text = SkinData.GetSkinDescription(skin, UnitType.MINER, key => "[" + key + "]");
        Assert.Equal(
            "<b>[skin_stats_title]:</b><color=#00E8AA><br>[skin_stats_bagsize] +10%<br>[skin_stats_traincost] -10%</color>" +
            "<br><br><b>[skin_effects_title]:</b><color=#00E8AA><br>- [skin_fx_poison]</color>", text);
    }
}
