using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Technology;

/// <summary>Each technology's words, sign, unit, level step and picture, and the draw's weights.</summary>
public static class TechnologyLook
{
    /// <summary>Name key, description key, whether the bonus lowers its stat, whether it is in percent, the amount a
    /// level adds, the weight of the draw (of 100) and the picture.</summary>
    private static readonly (string Name, string Description, bool Minus, bool Percent, int Step, int Weight, string Icon)[] Rows =
    [
        ("unit_stats_atk_damage", "unit_stats_atk_damage_desc", false, true, 1, 15, Icons.Sword),
        ("unit_stats_hp", "unit_stats_hp_desc", false, true, 1, 15, Icons.Heart),
        ("unit_stats_received_damage", "unit_stats_received_damage_desc", true, true, 1, 10, Icons.Shield),
        ("unit_stats_price", "unit_stats_price_desc", true, true, 1, 15, Icons.Gold),
        ("tech_rewarded_coins", "tech_rewarded_coins_desc", false, true, 2, 10, Icons.Trophy),
        ("unit_stats_atk_speed", "unit_stats_atk_speed_desc", false, true, 2, 10, Icons.Hourglass),
        ("unit_stats_mining_speed", "unit_stats_mining_speed_desc", false, true, 2, 10, Icons.Boot),
        ("tech_gold_bag_size", "tech_gold_bag_size_desc", false, false, 2, 10, Icons.GoldPile),
        ("unit_stats_bonus_gold", "tech_bonus_gold_desc", false, false, 1, 5, Icons.Chest),
    ];

    public const int Count = 9;

    public static string NameKey(TechnologyType type) => Rows[(int)type].Name;

    public static string DescriptionKey(TechnologyType type) => Rows[(int)type].Description;

    public static int Step(TechnologyType type) => Rows[(int)type].Step;

    public static Picture Picture(TechnologyType type) => Icons.Get(Rows[(int)type].Icon);

    /// <summary>The name, and from the first level the bonus in green: "Attack +3%", "Price -2%", "Gold bag +2".</summary>
    public static string Text(TechnologyType type, DataTechnology? record)
    {
        var name = GameLanguage.Get(NameKey(type));
        if (record is null || record.level <= 0)
            return name;
        var row = Rows[(int)type];
        return name + "<color=#17FF00> " + (row.Minus ? "-" : "+") + record.amount.ToString(CultureInfo.InvariantCulture) + (row.Percent ? "%" : "") + "</color>";
    }

    /// <summary>The technology a draw of 0 to 99 falls on, by the weights.</summary>
    public static TechnologyType Draw(int roll)
    {
        var upTo = 0;
        for (var i = 0; i < Rows.Length; i++)
        {
            upTo += Rows[i].Weight;
            if (roll < upTo)
                return (TechnologyType)i;
        }

        return (TechnologyType)(Rows.Length - 1);
    }
}
