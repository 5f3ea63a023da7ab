/*
 * Loads the real tables that ship with the game and checks the properties that code depends on, so
 * a careless table edit fails here and not during play. Most tests read ready-built tables from
 * the ShippedTables fixture, while boosters, quests and story levels are built directly from their
 * snapshot rows. Many asserts protect positions: units, skins, boosters and levels are found by
 * index, so the order of rows matters as much as their content. Others compare tables with each
 * other, such as boss locations with level types, or formations with the units a survival level
 * blocks.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Daily;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Quests;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Data.Kit;

namespace Inkhold.Game.Tests.Data;

/// <summary>What the code relies on in the shipped tables.</summary>
public sealed class ShippedTableTests
{
    /// <summary>
    /// The fighting kinds that population, unlock and formation checks run over. The order matters,
    /// since the expected populations 1, 1, 2, 4, 6 are matched to it one by one.
    /// </summary>
    private static readonly UnitType[] Fighters = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    private readonly ShippedTables _t = new();

    [Fact]
    public void Every_snapshot_loads_one_row_to_a_line()
    {
        // Quests write a record while loading, so they get a store in memory.
        var prefs = Preferences.InMemory();
        Assert.Equal(16, new PowerupData(Snapshots.Rows(PowerupData.FileName)).Powerups.Count);
        Assert.Equal(40, new QuestData(Snapshots.Rows(QuestData.FileName), prefs).questData.Count);
        Assert.Equal(40, new DailyChallengesDataManager(Snapshots.Rows(DailyChallengesDataManager.FileName)).listEndlessLevel.Count);
        Assert.Equal(30, new CampaignHardData(Snapshots.Rows(CampaignHardData.FileName)).Levels.Count);
        // The order of FileNames sets the difficulty: the third table must come out as INSANE.
        var story = new StoryLevelData([.. StoryLevelData.FileNames.Select(Snapshots.Rows)]);
        Assert.All(story.Levels, levels => Assert.Equal(60, levels.Count));
        Assert.Equal(STORYMODE.INSANE, story.Levels[2][0].mode);
        Assert.NotNull(new AIConfigData(Snapshots.Rows(AIConfigData.FileName)).aiData);
        Assert.NotEmpty(new AISKinData(Snapshots.Rows(AISKinData.FileName)).skinData);
        Assert.NotEmpty(Snapshots.Rows("GameConfig.txt"));
        // A range leaves room to add or remove a few names, while the next check rejects
        // duplicates.
        Assert.InRange(_t.Names.Rows.Count, 90, 110);
        Assert.Equal(_t.Names.Rows.Count, _t.Names.Rows.Select(r => r["NAME"]).Distinct().Count());

        foreach (var file in Snapshots.Files())
        {
            var lines = File.ReadAllLines(Inkhold.Engine.Scenes.AssetPaths.Resource("Data/" + file));
            // Two lines of a file hold no row, hence the + 2. A row broken over two lines, or two
            // rows on one, changes the line count against the row count and fails.
            Assert.True(lines.Length == Snapshots.Rows(file).Count + 2, $"{file} must hold one row to a line");
        }
    }

    [Fact]
    public void Unit_rows_follow_the_kinds_and_their_counters()
    {
        var rows = _t.Characters.Characters;
        Assert.Equal(23, rows.Count);
        // The first nine rows must stand at the position of their enum value. After them come a
        // miniboss, a boss, six OTHER, one more miniboss and five bosses, 23 in all. A row
        // inserted in the middle shifts everything behind it.
        UnitType[] expected = [.. Enumerable.Range(0, 9).Select(i => (UnitType)i), UnitType.MINIBOSS, UnitType.BOSS, .. Enumerable.Repeat(UnitType.OTHER, 6), UnitType.MINIBOSS, .. Enumerable.Repeat(UnitType.BOSS, 5)];
        Assert.Equal(expected, rows.Select(r => r.type));
        Assert.Equal([1, 1, 2, 4, 6], Fighters.Select(k => _t.Characters.GetData(k).population));
        Assert.All(rows, r => Assert.NotEqual(0, r.speed_atk));
        Assert.InRange(_t.Characters.GetData(UnitType.SWORD).range, 0.25f, 1f);
        Assert.InRange(_t.Characters.GetData(UnitType.MINION).range, 0.25f, 1f);
        Assert.True(_t.Characters.GetData(UnitType.BASE_ARCHER).range >= 10);
        // A unit that countered its own kind would gain the bonus on both sides of a mirror fight.
        Assert.All(rows, r => Assert.False(r.Counters(r.type), $"{r.name} counters itself"));
        Assert.Equal([0, 0, 0], new[] { UnitType.GOAL, UnitType.MINER, UnitType.SWORD }.Select(k => _t.Characters.GetData(k).level_unlock));
        Assert.True(_t.Characters.GetData(UnitType.ARCHER).level_unlock <= 2);
        Assert.All(Fighters, k => Assert.True(_t.Characters.GetData(k).level_unlock <= 8));

        (UnitType Kind, UnitType Beaten)[] counters =
        [
            (UnitType.SPEAR, UnitType.SWORD), (UnitType.GIANT, UnitType.SWORD), (UnitType.SPEAR, UnitType.ARCHER),
            (UnitType.SPEAR, UnitType.GIANT), (UnitType.MAGE, UnitType.SPEAR), (UnitType.SWORD, UnitType.MAGE), (UnitType.ARCHER, UnitType.MAGE),
        ];
        // These pairs are a minimum in one direction: a counter that isn't listed here doesn't
        // fail the test.
        Assert.All(counters, c => Assert.True(_t.Characters.GetData(c.Kind).Counters(c.Beaten), $"{c.Kind} should beat {c.Beaten}"));
        // The counts match the kinds expected above: two miniboss rows, and one plus five boss
        // rows.
        Assert.Equal(2, _t.Characters.MinibossBase.Count);
        Assert.Equal(6, _t.Characters.BossBase.Count);
    }

    [Fact]
    public void Talents_unlock_one_by_one_and_reductions_stay_under_seventy_percent()
    {
        // Sorting the ids of all lists together and comparing with 1 to 70 finds both a gap and a
        // duplicate. Seven lists of ten make up the 70.
        Assert.Equal(Enumerable.Range(1, 70), _t.Talents.Talents.SelectMany(l => l).Select(t => t.id).Order());
        foreach (var list in _t.Talents.Talents)
        {
            Assert.Equal(10, list.Count);
            // Compared in list order, so this also proves that the talents are sorted by unlock
            // level.
            Assert.Equal([1, 5, 10, 15, 20, 25, 30, 35, 40, 45], list.Select(t => t.unlockLevel));
        }

        var all = _t.Talents.Talents.SelectMany(l => l).ToList();
        foreach (var t in all)
        {
            // An effect name that isn't recognised is read as NONE, so a misspelt talent would
            // otherwise load without complaint and have no effect.
            Assert.True(t.effect.Any(e => e != TalentEffect.NONE), $"{t.name} does nothing");
            for (var e = 0; e < 3; e++)
            {
                // Reductions are written as negative percentages: -20 means 20 percent less. A
                // positive value would raise the cost or the damage taken.
                if (t.effect[e] is TalentEffect.TRAINCOST or TalentEffect.DAMAGERECEIVED or TalentEffect.MINIONDAMAGERECEIVED)
                    Assert.True(t.value[e] < 0, $"{t.name}: {t.effect[e]} must be negative");
                // Special talents don't count towards damage reduction in the stat model, so such
                // an effect on one would be lost.
                if (t.effect[e] is TalentEffect.DAMAGERECEIVED or TalentEffect.MINIONDAMAGERECEIVED)
                    Assert.Equal(TalentType.Common, t.type);
            }
        }

        // The worst case: the three strongest reducing talents of a kind, the strongest skin and full technology.
        var tech = TechnologyDefaults.Initial.Single(x => x.technology == TechnologyType.ReceivedTech).max / 100f;
        // A skin without the effect gives null and counts as 0. Dividing by 100 turns the
        // percentage into the same fraction as the talents and technology.
        var skin = _t.Skins.SkinPropertyData.Max(s => Math.Abs(s.FirstValueOf(TalentEffect.DAMAGERECEIVED) ?? 0)) / 100f;
        foreach (var list in _t.Talents.Talents)
        {
            foreach (var effect in new[] { TalentEffect.DAMAGERECEIVED, TalentEffect.MINIONDAMAGERECEIVED })
            {
                // A unit has three talent slots, so the three largest reductions of its list are
                // the most it can combine.
                var talents = list.Select(t => Math.Abs(t.ValueOf(effect) ?? 0)).OrderDescending().Take(3).Sum() / 100f;
                // The three parts are added, not multiplied, so reductions of 30, 20 and 10
                // percent make 0.6 and pass. The limit is checked for normal and minion damage
                // separately, with the same skin and technology share.
                Assert.True(talents + skin + tech < 0.7f, $"{list[0].unit}: {talents + skin + tech}");
            }
        }
    }

    [Fact]
    public void Skins_are_in_place_with_prices_and_the_effects_of_their_traits()
    {
        var skins = _t.Skins.SkinPropertyData;
        Assert.Equal(20, skins.Count);
        // Id, position and enum value must agree, because skins are fetched by casting the enum to
        // an index, as the trait check below does.
        Assert.Equal(Enumerable.Range(0, 20), skins.Select(s => s.Id));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (UnitSkin)i), skins.Select(s => s.type));
        foreach (var s in skins)
        {
            Assert.InRange(s.skinLevel, s.Id >= 4 ? 2 : 1, 4);
            // A shard cell is either the "no shards" marker or yields at least one pair. Other
            // text that gives no pair would leave the skin without a shard price.
            Assert.True(s.shardData == SkinProperty.NoShards || s.shardPrice.Count > 0, $"{s.Name}: shards must be null or pairs");
            // An unknown shard kind adds a price but no kind, so unequal counts reveal a misspelt
            // name.
            Assert.Equal(s.shardPrice.Count, s.shardSkin.Count);
            Assert.Equal(s.talentValue.Count, s.value.Count);
        }

        // The metal steps are the gold road (and its detail); every other skin is won with shards, its gem price a reserve.
        UnitSkin[] forGold = [UnitSkin.BRONZE, UnitSkin.SILVER, UnitSkin.GOLD];
        // The gold skins are picked by their data and then compared with the expected names in
        // table order, so a fourth skin priced in gold alone fails too.
        var gold = skins.Where(s => s.price > 0 && !s.gemUnlock && s.shardPrice.Count == 0).ToList();
        Assert.Equal(forGold, gold.Select(s => s.type));
        // Prices must not fall from one metal step to the next.
        Assert.Equal(gold.Select(s => s.price).Order(), gold.Select(s => s.price));
        // Skips skin 0, the plain look, which belongs to neither group.
        Assert.All(skins.Skip(1).Where(s => !forGold.Contains(s.type)), s => Assert.True(s.gemUnlock && s.price > 0 && s.shardPrice.Count > 0, $"{s.Name}: shards and a gem price"));
        (UnitSkin Skin, TalentEffect Effect)[] traits =
        [
            (UnitSkin.DIAMOND, TalentEffect.FX_STUN), (UnitSkin.LEAF, TalentEffect.FX_POISON), (UnitSkin.ICE, TalentEffect.FX_FREEZE),
            (UnitSkin.FIRE, TalentEffect.FX_BURN), (UnitSkin.LOSTTRIBE, TalentEffect.FX_BOUNTY_GOLD), (UnitSkin.CHAOSLEGION, TalentEffect.FX_HEAL_30),
            (UnitSkin.RISINGTOMB, TalentEffect.FX_ZOMBIE_TRANSFORMED), (UnitSkin.JADEKINGDOM, TalentEffect.FX_HEAL_45),
            (UnitSkin.GOLDENARMY, TalentEffect.FX_FIRST_DAMAGE_20), (UnitSkin.BLOODMOON, TalentEffect.FX_STUN),
            (UnitSkin.CURSEDPIRATES, TalentEffect.FX_X2_DAMAGE), (UnitSkin.TUNDRA, TalentEffect.FX_IMMORTAL),
            (UnitSkin.VOLCANO, TalentEffect.FX_CAUSE_HP_LOSS_10), (UnitSkin.FOREST, TalentEffect.FX_HEAL_60),
        ];
        // Asks that the trait is among the skin's effects; further effects are allowed.
        Assert.All(traits, t => Assert.Contains(t.Effect, skins[(int)t.Skin].skinEffect));
        Assert.All(skins.Take(4), s => Assert.Empty(s.skinEffect));

        Assert.Equal([1, 2, 4, 8, 9, 10], _t.StatueSkins.skinStatueDataList.Select(s => s.ID));
        // The first statue skin costs neither gold nor shards.
        Assert.Equal((0, 0), (_t.StatueSkins.skinStatueDataList[0].goldPrice, _t.StatueSkins.skinStatueDataList[0].shardPrice));
    }

    [Fact]
    public void Boosters_stand_in_their_places()
    {
        var boosters = new PowerupData(Snapshots.Rows(PowerupData.FileName)).Powerups;
        // The ids have gaps, so an id is not a position: id 16 stands at index 10. New rows must
        // keep these places.
        Assert.Equal([0, 1, 2, 3, 5, 6, 8, 12, 13, 14, 16, 17, 18, 19, 20, 21], boosters.Select(b => b.id));
        // The key contains the booster's id, which proves that the position constants point at
        // boosters 16, 20 and 21.
        Assert.Equal("home_booster_16_name", boosters[PowerupData.PreBattleGoldPosition].NameKey);
        Assert.Equal("home_booster_20", boosters[PowerupData.PreBattlePopulationPosition].DescriptionKey);
        Assert.Equal("home_booster_21_name", boosters[PowerupData.PreBattleAttackPosition].NameKey);
        // The equality works both ways: boosters with an id up to 6, and 17, must have a duration,
        // and the others must have none.
        Assert.All(boosters, b => Assert.Equal(b.id is <= 6 or 17, b.duration > 0));
        Assert.All(boosters, b => Assert.InRange(b.rank, 0, 2));
    }

    [Fact]
    public void Formations_end_in_one_fill_entry_and_cover_every_level_kind()
    {
        var formations = _t.Formations.listFormations;
        Assert.InRange(formations.Count, 14, 18);
        foreach (var f in formations)
        {
            Assert.InRange(f.Count, 1, 3);
            Assert.All(f, e => Assert.Contains(e.Key, Fighters));
            // Exactly one entry has the value 0, and the next check puts it last. A formation with
            // a single entry therefore consists of the fill entry alone.
            Assert.Single(f, e => e.Value == 0);
            Assert.Equal(0, f[^1].Value);
        }

        // Survival refers to this formation by index, so moving it within the table breaks that
        // reference.
        Assert.Equal([UnitType.SWORD], formations[Inkhold.Game.Data.Survival.SurvivalLadder.SwordmenOnlyFormation].Select(e => e.Key));
        var ladder = Inkhold.Game.Data.Survival.SurvivalLadder.Standard;
        var kinds = ladder.firstTenLevels.Concat(ladder.levelProperties).Concat(ladder.levelPropertiesInChallengeMode);
        foreach (var kind in kinds)
        {
            foreach (var wanted in Fighters.Except(kind.blockedUnits))
            {
                // For a fighter the level allows, some formation must contain it and no blocked
                // unit. If GIANT is blocked, a formation of SWORD and GIANT doesn't count for
                // SWORD.
                Assert.Contains(formations, f => f.Exists(e => e.Key == wanted) && !f.Exists(e => kind.blockedUnits.Contains(e.Key)));
            }
        }
    }

    [Fact]
    public void Quests_that_nothing_advances_are_free_and_technology_that_feeds_nothing_is_capped_at_zero()
    {
        var quests = new QuestData(Snapshots.Rows(QuestData.FileName), Preferences.InMemory()).questData;
        Assert.Equal(Enumerable.Range(1, 40), quests.Select(q => q.Id));
        // Quests with these ids must have goal and step 0, which keeps the goal at 0 in any cycle.
        // The comparison also fails when a quest outside the list has both at 0.
        int[] idle = [12, 15, 19, 21, 22, 23, 26, 27];
        Assert.All(quests, q => Assert.Equal(idle.Contains(q.Id), q.questGoal == 0 && q.stepGoal == 0));
        Assert.All(quests, q => Assert.True(q.gemReward > 0));
        // A maximum of 0 is required for these two technologies and forbidden for the rest.
        Assert.All(TechnologyDefaults.Initial, t => Assert.Equal(t.technology is TechnologyType.MiningSpeedTech or TechnologyType.GoldBagSizeTech, t.max == 0));
    }

    [Fact]
    public void Story_places_its_bosses_and_pays_titan_shards()
    {
        var story = new StoryLevelData([.. StoryLevelData.FileNames.Select(Snapshots.Rows)]);
        foreach (var levels in story.Levels)
        {
            foreach (var (boss, (chapter, level)) in _t.Bosses.locations)
                Assert.Equal(LevelType.Boss, levels[level - 1].levelType);
            Assert.Contains(levels, l => l.winRewards.Exists(r => r.TYPE == Inkhold.Game.Data.Rewards.REWARDTYPE.TITAN));
            Assert.True(levels.Select(l => l.levelType).Distinct().Count() >= 4);
            Assert.All(levels, l => Assert.Contains(l.levelType, LevelTypes.All));
            // A level whose army cell is empty would begin with no enemies on the field.
            Assert.All(levels, l => Assert.NotEmpty(l.enemyStartUnits));
            Assert.Equal(Enumerable.Range(1, 60), levels.Select(l => l.id));
        }
    }
}
