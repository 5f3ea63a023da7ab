/*
 * Gives stat tests a Characters table with round, known numbers. The constructor makes plain unit
 * rows, lets the test edit them, and builds the talent, skin and character tables. Talent, Skin
 * and SkinTable make rows to pass in, with unused columns filled so that a test names only what it
 * cares about. Progress, Settings and Battle are the same fakes that Characters was given.
 */
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Data.Kit;

/// <summary>A small unit table (every kind: atk 10, health 100, price 20, speeds 1) with talents and skins of a
/// test's choosing.</summary>
internal sealed class StatFixture
{
    public StatFixture(
        IEnumerable<IReadOnlyDictionary<string, string>>? talents = null,
        IEnumerable<IReadOnlyDictionary<string, string>>? skins = null,
        Action<Dictionary<string, string>[]>? edit = null)
    {
        // Ids run from 0 to 8, so in edit the array index is also the unit's id.
        var units = Enumerable.Range(0, 9).Select(Unit).ToArray();
        // Runs before CharacterData gets the rows, so a change made here is in the cells it is
        // built from.
        edit?.Invoke(units);
        Talents = new TalentGSheet([.. talents ?? []]);
        Skins = new SkinData([.. skins ?? []]);
        Characters = new CharacterData(units, Talents, Skins, Progress, Settings, Battle);
    }

    public FakeProgress Progress { get; } = new();

    public FakeSettings Settings { get; } = new();

    public FakeBattle Battle { get; } = new();

    public TalentGSheet Talents { get; }

    public SkinData Skins { get; }

    public CharacterData Characters { get; }

    public Character this[UnitType kind] => Characters.GetData(kind);

    /// <summary>
    /// Writes to the record that DataTechnology returns, and throws when there is none for the
    /// kind.
    /// </summary>
    public void SetTechnology(TechnologyType kind, int amount) => Characters.DataTechnology(kind)!.amount = amount;

    public static Dictionary<string, string> Unit(int id) => new()
    {
        ["id"] = $"{id}",
        ["name"] = $"unit {id}",
        ["level_unlock"] = "0",
        ["atk"] = "10",
        ["speed"] = "1",
        ["speed_atk"] = "1",
        ["delay_atk"] = "0",
        ["range"] = "1",
        ["range_see"] = "5",
        ["heath"] = "100",
        ["price"] = "20",
        ["population"] = "1",
        ["value_1"] = "3",
        ["value_2"] = "0",
        ["value_3"] = "0",
        ["value_4"] = "0",
        ["value_5"] = "0",
        ["value_6"] = "0",
        ["unit_counter"] = "none",
        ["unit_advantage"] = "none",
    };

    /// <summary>A talent row; effects are (table word, value) pairs.</summary>
    public static IReadOnlyDictionary<string, string> Talent(int id, string unit, string type, params (string Word, float Value)[] effects)
    {
        var row = new Dictionary<string, string>
        {
            ["id"] = $"{id}",
            ["unit"] = unit,
            ["unlockLevel"] = $"{id}",
            ["name"] = $"talent {id}",
            ["desc"] = "",
            ["idea"] = "",
            ["type"] = type,
        };
        // Fills three slots numbered from 1: with one pair given, effect1 and value1 carry it,
        // effect2 and effect3 are empty and their values are "0". A fourth pair is not written.
        for (var n = 0; n < 3; n++)
        {
            row["effect" + (n + 1)] = n < effects.Length ? effects[n].Word : "";
            row["value" + (n + 1)] = n < effects.Length ? effects[n].Value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
        }

        return row;
    }

    /// <summary>A skin row at position <paramref name="id"/>; stats are (table word, value) pairs.</summary>
    public static IReadOnlyDictionary<string, string> Skin(int id, params (string Word, float Value)[] stats)
    {
        var row = new Dictionary<string, string>
        {
            ["id"] = $"{id}",
            ["name"] = ((UnitSkin)id).ToString(),
            ["coin"] = "0",
            ["gem"] = "10",
            ["level"] = "1",
            ["level_unlock"] = "0",
            ["effect_0"] = "",
            ["effect_1"] = "",
            ["effect_2"] = "",
            ["shards"] = "null",
        };
        // Six slots numbered from 0, unlike a talent's; an unused one says "none" with value "0".
        for (var i = 0; i < 6; i++)
        {
            row["stats_" + i] = i < stats.Length ? stats[i].Word : "none";
            row["stats_value_" + i] = i < stats.Length ? stats[i].Value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
        }

        return row;
    }

    /// <summary>Skin rows 0 to <paramref name="upTo"/>, plain, with <paramref name="special"/> in its place.</summary>
    public static IEnumerable<IReadOnlyDictionary<string, string>> SkinTable(int upTo, IReadOnlyDictionary<string, string> special)
    {
        var id = int.Parse(special["id"], System.Globalization.CultureInfo.InvariantCulture);
        // With upTo 3 and a special row of id 2 the result is plain 0, plain 1, special, plain 3.
        // A special id above upTo matches no position, so that row is left out.
        return Enumerable.Range(0, upTo + 1).Select(i => i == id ? special : Skin(i));
    }
}
