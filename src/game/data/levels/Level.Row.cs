/*
 * Turns one table row into a Level, column by column, in a single constructor. List cells are
 * split at commas and their items at underscores, with ReinforceUnit reading the kinds and
 * numbers. The isEndless flag changes just two things: whether miners are kept in the player's
 * list, and the token order of reinforcements. Malformed reward and unit cells are reported again
 * under their column's name, while unknown level types and skins fall back to None or NONE.
 */
using System.Globalization;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Levels;

public sealed partial class Level
{
    /// <summary>The statue kind that names the main statue rather than a kind and level.</summary>
    private const int MainStatueKind = 999;
    private const string MainStatueName = "tuong_main3";
    private const string EmptyList = "empty";
    private const int AiConfigParts = 4;

    /// <summary>Parses one row of a level table: story and hard campaign rows, or endless rows.</summary>
    public Level(IReadOnlyDictionary<string, string> row, bool isEndless)
    {
        ArgumentNullException.ThrowIfNull(row);
        id = row.Int("id");
        // An unknown type name does not fail here; it gives LevelType.None.
        levelType = LevelTypes.Parse(row.Text("level_type"));
        time = row.Int("time");
        bossLevel = row.IntOr("boss_level", 0);
        goldStart = row.Int("gold_start");
        playerGoldExtra = row.Float("player_gold_extra");
        enemyGoldExtra = row.Float("enemy_gold_extra");
        enemyStatueHp = row.Int("enemy_statue_hp");
        startMiner = row.Int("start_miner");
        levelMessage = row.Text("level_message");
        winRewards = Rewards(row, "win_reward");
        loseRewards = Rewards(row, "lose_reward");
        playerUnits = UnitKinds(row.Text("player_allow"), isEndless);
        // In this form a two-part item such as "1_5" is a swordman at level 5, and its amount
        // stays 0.
        enemyUnits = Entries(row, "enemy_allow", ReinforceUnit.FromReinforcement);
        enemyMaxPopulation = row.Int("enemy_max_population");
        enemyMinerLimit = row.Int("enemy_miner_limit");
        enemyFreezeTime = row.Int("enemy_freeze_time");
        // The same text means different things by table: "1_2_3" is two swordmen at level 3 in an
        // endless row, but three at level 2 in a story row.
        reinforcements = Entries(row, "reinforcement", isEndless ? ReinforceUnit.FromReinforcement : ReinforceUnit.FromOverride);
        enemyStartUnits = Entries(row, "enemy_army", ReinforceUnit.FromOverride);
        hpCallReinforcement = row.Float("hp_call_reinforcement");
        immortalTime = row.Int("immortal_time");
        mapId = row.Int("map_id");
        aiType = row.Int("ai_type");
        enemyStatue = StatueName(row.Text("enemy_statue"));
        // A blank cell means 0 waves and is caught before row.Int has to parse it.
        waveNumber = row.Text("wave_number").Length == 0 ? 0 : row.Int("wave_number");
        ReadAiConfig(row.Text("ai_config"));
        maxGoldPile = row.Int("max_gold_pile");
        enemySkin = row.Text("enemy_skin");
        enemySkinEndlessMode = row.Text("enemy_skins");
        // Each comma-separated item gives one entry, so positions are kept: "BONE,,STONE" becomes
        // BONE, NONE, STONE, and a blank cell gives a single NONE.
        listUnitSkins = [.. enemySkinEndlessMode.Split(',').Select(ExactSkin)];
    }

    private static List<GameReward> Rewards(IReadOnlyDictionary<string, string> row, string column)
    {
        try
        {
            return GameReward.ParseList(row.Text(column));
        }
        catch (TableFormatException fault)
        {
            // Rethrown with the column's name so that the error points to the cell; the problem
            // text is kept.
            throw new TableFormatException(column, fault.Problem);
        }
    }

    private static List<ReinforceUnit> Entries(
        IReadOnlyDictionary<string, string> row, string column, Func<IReadOnlyList<string>, ReinforceUnit> build)
    {
        var cell = row.Text(column);
        // Without this check a blank cell would still split into one item and yield a GOAL entry
        // with no amount or level.
        if (cell.Length == 0 || cell == EmptyList)
            return [];
        try
        {
            // "1_5,2_3" calls build twice, with the tokens 1, 5 and then 2, 3; the chosen form
            // decides what the numbers mean.
            return [.. cell.Split(',').Select(item => build(item.Split('_')))];
        }
        catch (TableFormatException fault)
        {
            throw new TableFormatException(column, fault.Problem);
        }
    }

    // Story rows may list miners; endless rows always have them and ignore "0".
    private static List<UnitType> UnitKinds(string cell, bool isEndless)
    {
        var kinds = new List<UnitType>();
        foreach (var item in cell.Split(','))
        {
            var kind = ReinforceUnit.KindOf(item);
            // GOAL is what KindOf returns for text it does not know, so such items are dropped
            // silently. "0,1,7" gives MINER and SWORD in a story row, and only SWORD in an endless
            // one.
            if (kind == UnitType.GOAL || (isEndless && kind == UnitType.MINER))
                continue;
            kinds.Add(kind);
        }

        return kinds;
    }

    private static string StatueName(string cell)
    {
        var parts = cell.Split('_');
        // Exactly one underscore is required, so a blank cell throws too. Parts that are not
        // numbers do not throw; they count as 0.
        if (parts.Length != 2)
            throw new TableFormatException("enemy_statue", $"\"{cell}\" is not kind_level");
        var kind = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0;
        var level = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
        // The main statue ignores its level: "999_1" and "999_7" give the same name.
        if (kind == MainStatueKind)
            return MainStatueName;
        // "2_3" gives "Spearman3". Kind 0, an unreadable kind and any unlisted number become
        // "Swordman" plus the level.
        var name = kind switch
        {
            1 => "Archer",
            2 => "Spearman",
            3 => "Mage",
            4 => "Giant",
            5 => "Miniboss",
            6 => "Boss",
            _ => "Swordman",
        };
        return name + level.ToString(CultureInfo.InvariantCulture);
    }

    private void ReadAiConfig(string cell)
    {
        var parts = cell.Split('_');
        if (parts.Length < AiConfigParts)
            throw new TableFormatException("ai_config", $"\"{cell}\" needs four numbers joined by '_'");
        // The order is attack 1, attack 2, retreat 1, retreat 2; parts after the fourth are
        // ignored.
        listValueAttack = [Cells.ParseFloat(parts[0], "ai_config"), Cells.ParseFloat(parts[1], "ai_config")];
        listValueRetreat = [Cells.ParseFloat(parts[2], "ai_config"), Cells.ParseFloat(parts[3], "ai_config")];
    }

    // Names match in upper case only; anything else, the empty item included, is no skin.
    private static UnitSkin ExactSkin(string item)
    {
        // Comparing names as text keeps out numerals, which Enum.TryParse would accept.
        foreach (var skin in Enum.GetValues<UnitSkin>())
        {
            if (skin.ToString() == item)
                return skin;
        }

        return UnitSkin.NONE;
    }
}
