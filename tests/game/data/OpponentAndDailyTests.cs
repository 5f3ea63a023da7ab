/*
 * Builds levels and opponents in code from the shipped tables and checks their numbers. Tests set
 * the player's progress on a ShippedTables object first, then create a Level or ask Pvp for an
 * opponent, since both derive their strength from that progress. Random parts are run over many
 * seeds and checked by range, or by the set of values seen. The last two tests cover the weighted
 * skin draw, the saved form of a defeated opponent and the lookup of talent values.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Data.Kit;

namespace Inkhold.Game.Tests.Data;

/// <summary>The code-built daily and survival-style levels, generated opponents and their PvP level.</summary>
public sealed class OpponentAndDailyTests
{
    /// <summary>
    /// The order matters: it is compared with the order of enemy units in a daily level, which puts
    /// SPEAR at index 3, and with the skins passed for an opponent.
    /// </summary>
    private static readonly UnitType[] Kinds = [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    [Fact]
    public void Daily_levels_list_their_enemy_kinds_at_the_players_levels()
    {
        var t = new ShippedTables();
        t.Progress.HighestLevel = 5;
        t.Progress.Levels[UnitType.SPEAR] = 7;
        var combat = new Level(PLAYER_STATUS.PLAYING_DAILY_COMBAT, t.Characters, t.Random);
        Assert.Equal(Kinds, combat.enemyUnits.Select(u => u.type));
        // The spear level set to 7 above comes back as both the level and the amount of that
        // enemy.
        Assert.Equal((7, 7), (combat.enemyUnits[3].level, combat.enemyUnits[3].amount));
        Assert.Equal([UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE], combat.playerUnits);
        var survival = new Level(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, t.Characters, t.Random);
        Assert.DoesNotContain(survival.enemyUnits, u => u.type == UnitType.MINER);
        // The enemy statue takes its health and extra gold from the player's own statue.
        Assert.Equal((t.Characters.Statue.HP, (float)t.Characters.Statue.GoldPerSec), (survival.enemyStatueHp, survival.enemyGoldExtra));
        // This constructor gives a story level no enemy units.
        Assert.Empty(new Level(PLAYER_STATUS.PLAYING_STORY, t.Characters, t.Random).enemyUnits);
    }

    [Fact]
    public void A_thousand_seeded_daily_and_opponent_levels_are_sound()
    {
        PLAYER_STATUS[] statuses = [PLAYER_STATUS.PLAYING_DAILY_COMBAT, PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL, PLAYER_STATUS.PLAYING_DAILY_CHALLENGE];
        for (var seed = 0; seed < 1000; seed++)
        {
            // The seed drives both the random draws and the progress below. The different
            // remainders make the values drift apart, so many mixes of high and low progress are
            // met, with seed 0 as the player who has nothing yet.
            var t = new ShippedTables(seed);
            var p = t.Progress;
            (p.HighestLevel, p.HighestSurvivalLevel, p.HighestEndlessBattle, p.StatueLevel) = (seed % 61, seed % 7, seed % 90, seed % 30);
            (p.CurrentWinStreak, p.CurrentChallengeWinStreak, p.CurrentChallengeLoseStreak) = (seed % 9, seed % 4, seed % 60);
            foreach (var kind in Kinds)
                p.Levels[kind] = (seed * (int)kind) % 30;
            foreach (var status in statuses)
            {
                var level = new Level(status, t.Characters, t.Random);
                Assert.True(level.goldStart > 0 && level.enemyStatueHp > 0, $"{status} seed {seed}");
                Assert.InRange(level.enemyMaxPopulation, 12, 60);
                Assert.InRange(level.listValueAttack[0], 0.1f, 0.3f);
                Assert.True(level.waveNumber >= 0);
            }

            // Even seeds take the opponent based on the win streak, odd seeds the one with a given
            // list of skins, here empty to show that no skin is required.
            var opponent = seed % 2 == 0 ? t.Pvp.CreateAnOpponent() : t.Pvp.CreateAnOpponentWithGivenLevel([]);
            // The opponent and the PvP mode are put in the battle state before rewards and level
            // are made, as they would be for a real battle.
            t.Battle.CurrentOpponent = opponent;
            t.Battle.IsPvpMode = true;
            t.Pvp.SetConquerRewards();
            var pvp = t.Pvp.CreatePvpLevel(opponent);
            Assert.True(pvp.goldStart > 0 && pvp.enemyStatueHp > 0, $"PvP seed {seed}");
            Assert.InRange(pvp.enemyMaxPopulation, 15, 60);
            Assert.NotEmpty(pvp.winRewards);
            foreach (var unit in pvp.enemyUnits)
            {
                var row = t.Characters.GetData(unit.type);
                // Health is checked at the unit's own level and skin, because a low or negative
                // level could otherwise bring it to zero or below.
                Assert.True(row.ENEMYHP(unit.level, opponent.GetUnitSkin(unit.type)) > 0, $"PvP seed {seed}: {unit}");
                Assert.True(row.ENEMYPRICE > 0);
            }

            // Equal counts with and without duplicates mean that no unit holds the same talent
            // twice.
            Assert.All(opponent.unitConquerTalentDictionary.Values, talents => Assert.Equal(talents.Count, talents.Distinct().Count()));
            Assert.True(t.Pvp.GetPowerScore(opponent) > 0);
            Assert.False(string.IsNullOrEmpty(opponent.Name));
        }
    }

    /// <summary>
    /// One more loss, from 3 to 4, takes the level from 0 to -1. Fifty losses stop at -9 rather
    /// than sinking further.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 3, 0)]
    [InlineData(5, 1, 4, -1)]
    [InlineData(0, 0, 50, -9)]
    public void Daily_battle_opponents_share_one_level_that_stays_above_minus_ten(int endless, int wins, int losses, int level)
    {
        var t = new ShippedTables();
        (t.Progress.HighestEndlessBattle, t.Progress.CurrentChallengeWinStreak, t.Progress.CurrentChallengeLoseStreak) = (endless, wins, losses);
        // Skins are matched to unit kinds by position, so the second one, ICE, goes to SWORD.
        var opponent = t.Pvp.CreateAnOpponentWithGivenLevel([UnitSkin.BONE, UnitSkin.ICE, UnitSkin.FIRE, UnitSkin.LEAF, UnitSkin.STONE, UnitSkin.GOLD]);
        Assert.All(Kinds, k => Assert.Equal(level, opponent.GetUnitLevel(k)));
        Assert.Equal(UnitSkin.ICE, opponent.GetUnitSkin(UnitType.SWORD));
        t.Battle.CurrentOpponent = opponent;
        // Even at the lowest level, -9, a giant must keep some health.
        Assert.True(t.Characters.GetData(UnitType.GIANT).ENEMYHP(level, UnitSkin.NONE) > 0);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(9, 3)]
    [InlineData(60, 3)]
    public void Opponents_draw_up_to_three_distinct_talents_a_player_of_their_level_could_have(int unitLevel, int count)
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var t = new ShippedTables(seed);
            var talents = t.Pvp.DrawTalents(new Dictionary<UnitType, int> { [UnitType.SWORD] = unitLevel });
            var sword = talents[UnitType.SWORD];
            Assert.Equal(count, sword.Count);
            Assert.Equal(count, sword.Distinct().Count());
            // Integer division rounds down to a multiple of five. Level 3 gives 4 / 5 * 5 = 0,
            // raised to 1; level 9 gives 10; level 60 gives 61 / 5 * 5 = 60.
            Assert.All(sword, x => Assert.True(x.unlockLevel <= Math.Max(1, (unitLevel + 1) / 5 * 5), $"{x.name} at level {unitLevel}"));
        }
    }

    [Fact]
    public void Conquer_opponents_shift_the_players_levels_by_the_streak()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var t = new ShippedTables(seed);
            t.Progress.CurrentWinStreak = 7;
            t.Progress.Levels[UnitType.ARCHER] = 10;
            t.Progress.StatueLevel = 4;
            var opponent = t.Pvp.CreateAnOpponent();
            // Stores the shift and not the level: with the archer at 10, an opponent at 14 adds 4.
            seen.Add(opponent.GetUnitLevel(UnitType.ARCHER) - 10);
            // The statue may differ from the player's level 4 by two at most.
            Assert.InRange(opponent.statueConquerLevel, 2, 6);
        }

        // Comparing the whole set proves two things: no shift lies outside 3 to 6, and each of the
        // four does occur at a streak of 7.
        Assert.Equal([3, 4, 5, 6], seen.Order());
    }

    [Fact]
    public void Weighted_skins_and_the_saved_copy()
    {
        // Three skins with two weights do not match up, and the draw answers NONE.
        Assert.Equal(UnitSkin.NONE, new PlayerSkin([UnitSkin.ICE, UnitSkin.FIRE, UnitSkin.BONE], [1, 1]).RandomSkin(new GameRandom(1)));
        // All the weight lies on FIRE, so the result does not hang on the seed.
        Assert.Equal(UnitSkin.FIRE, new PlayerSkin([UnitSkin.ICE, UnitSkin.FIRE], [0, 1]).RandomSkin(new GameRandom(1)));

        var t = new ShippedTables();
        var opponent = t.Pvp.CreateAnOpponent();
        opponent.skinStatue = 8;
        var prefs = Inkhold.Engine.Storage.Preferences.InMemory();
        (t.Pvp.pvpOpponentData, t.Pvp.opponentId) = (opponent, 4);
        Assert.Equal(8, t.Pvp.GetOpponentSkinStatueBase()?.ID);
        // Saves the opponent under a key that ends in its id, here 4, and marks it as defeated.
        t.Pvp.SetDefeatedCurrentOpponent(prefs);
        var text = prefs.GetString("conquer_player_4");
        Assert.Contains("\"isDefeated\":true", text, StringComparison.Ordinal);
        // The key is spelled this way in saved data; another spelling would no longer match
        // existing saves.
        Assert.Contains("\"stastueConquerLevel\":", text, StringComparison.Ordinal);
        // The saved copy leaves out talents and statue skin: skinStatue is written as 0 although
        // the opponent holds 8.
        Assert.Contains("\"unitConquerTalentDictionary\":{}", text, StringComparison.Ordinal);
        Assert.Contains("\"skinStatue\":0", text, StringComparison.Ordinal);
        Assert.Contains("\"MINER\":", text, StringComparison.Ordinal);
        // The saved text must load with the plain serializer and give the same unit levels.
        var back = System.Text.Json.JsonSerializer.Deserialize<Player>(text)!;
        Assert.Equal(opponent.GetUnitLevel(UnitType.GIANT), back.GetUnitLevel(UnitType.GIANT));
    }

    [Fact]
    public void The_later_of_two_talents_with_one_effect_wins()
    {
        var t = new ShippedTables();
        var first = t.Talents.GetTalentDataByID(11)!;
        var later = t.Talents.GetTalentDataByID(18)!;
        var opponent = new Player(0, "x", [], [], new() { [UnitType.SWORD] = [first, later] }, 0, 1);
        // The two ATK values are neither added nor compared; the talent further down the list
        // replaces the earlier one.
        Assert.Equal(later.ValueOf(Inkhold.Game.Data.Talents.TalentEffect.ATK), opponent.GetUnitValueTalentByUnitType(UnitType.SWORD, Inkhold.Game.Data.Talents.TalentEffect.ATK));
    }
}
