using System.Globalization;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;

namespace Inkhold.Game.Meta.Skins;

/// <summary>
/// The skin screen's texts: a unit's health, attack (bag size for the miner) and training price as they are, with the
/// value the previewed skin would give in green (better) or red (worse), and an owned skin's own share in brackets.
/// </summary>
public static class SkinStatLines
{
    private const string Better = "<color=#17FF00> > {0}</color>";
    private const string Worse = "<color=#DE0000> > {0}</color>";
    private const float Percent = 100f;

    /// <summary>The shard kinds in the order of the price texts' sprites; gold and gems follow as 7 and 8.</summary>
    public static readonly SHARDTYPE[] SpriteOrder =
        [SHARDTYPE.STONE, SHARDTYPE.BONE, SHARDTYPE.DIAMOND, SHARDTYPE.LEAF, SHARDTYPE.ICE, SHARDTYPE.FIRE, SHARDTYPE.METAL];

    public const int GoldSprite = 7;
    public const int GemSprite = 8;

    private static int Round(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);

    private static string N(float x) => Round(x).ToString(CultureInfo.InvariantCulture);

    /// <summary>"hp", "atk", "price", or all three lines.</summary>
    public static string GetInfo(UnitType type, UnitSkin skin, bool isUnlocked, string output)
    {
        var c = DataManager.Instance.Character(type);
        var row = DataManager.Instance.unitSkinData.GetSkinProperty(skin);
        float hpChange = 0, atkChange = 0, priceChange = 0;
        foreach (var kind in row.talentValue)
        {
            var v = row.FirstValueOf(kind) ?? 0;
            switch (kind)
            {
                case TalentEffect.TRAINCOST:
                    priceChange += v * c.price / Percent;
                    break;
                case TalentEffect.HP:
                    hpChange += v * c.HpForCalculate / Percent;
                    break;
                case TalentEffect.ATK:
                    atkChange += v * (type == UnitType.MINER ? c.BagSizeForCalculate : c.DamageForCalculate) / Percent;
                    break;
            }
        }

        var hp = Line(c.FINALHP, c.HpSkin, hpChange, isUnlocked);
        var atk = type == UnitType.MINER ? Line(c.BAGSIZE, c.BagSizeSkin, atkChange, isUnlocked) : Line(c.FINALDAMAGE, c.DamageSkin, atkChange, isUnlocked);
        var price = PriceLine(c.FINALPRICE, c.Price_Skin, priceChange, isUnlocked);
        return output switch
        {
            "atk" => atk,
            "hp" => hp,
            "price" => price,
            _ => hp + "\n" + atk + "\n" + price,
        };
    }

    private static string Line(float final, float skinShare, float change, bool owned)
    {
        var s = N(final);
        if (change > 0 && !owned)
            s += string.Format(CultureInfo.InvariantCulture, Better, N(change + final - skinShare));
        else if (!owned && Round(final - skinShare) < Round(final))
            s += string.Format(CultureInfo.InvariantCulture, Worse, N(final - skinShare));
        if (owned && skinShare > 0)
            s += " (<color=#17FF00>+" + N(skinShare) + "</color>)";
        return s;
    }

    private static string PriceLine(int final, float skinShare, float change, bool owned)
    {
        var s = final.ToString(CultureInfo.InvariantCulture);
        if (change < 0 && !owned)
            s += string.Format(CultureInfo.InvariantCulture, Better, N(change + final - skinShare));
        else if (change >= 0 && !owned && final < Round(final - skinShare))
            s += string.Format(CultureInfo.InvariantCulture, Worse, N(final - skinShare));
        else if (owned && skinShare < 0)
            s += " (<color=#17FF00>" + N(skinShare) + "</color>)";
        return s;
    }

    /// <summary>The minion's health and damage, shown on the mage's second page.</summary>
    public static string MinionInfo()
    {
        var m = DataManager.Instance.Character(UnitType.MINION);
        var s = GameLanguage.Get("unit_stats_minion_hp") + ": " + N(m.FINALHP);
        s += m.HpSkin > 0 ? " (<color=#17FF00>+" + MathF.Truncate(m.HpSkin).ToString("0.0", CultureInfo.InvariantCulture) + "</color>)\n" : "\n";
        s += GameLanguage.Get("unit_stats_minion_atk_damage") + ": " + N(m.FINALDAMAGE);
        s += m.DamageSkin > 0 ? " (<color=#17FF00>+" + m.DamageSkin.ToString("0.0", CultureInfo.InvariantCulture) + "</color>)\n" : "\n";
        return s;
    }

    /// <summary>The sprite of a shard kind in the price texts; -1 for a kind outside them.</summary>
    public static int SpriteOf(SHARDTYPE kind) => Array.IndexOf(SpriteOrder, kind);

    /// <summary>A list entry's price: gold or gems, or the shard kinds' icons.</summary>
    public static string PriceText(SkinProperty row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (!SkinShop.HasShardPrice(row))
            return string.Format(CultureInfo.InvariantCulture, "<color=#FFE52C><sprite={0}> {1}</color>", row.gemUnlock ? GemSprite : GoldSprite, Look.Amounts.Format(row.price));
        var s = "<color=#FA4DFF>";
        foreach (var kind in row.shardSkin)
            s += string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", SpriteOf(kind)) + (row.shardSkin.Count >= 2 ? "  " : "");
        return s + "</color>";
    }

    /// <summary>The preview's shard price: each kind's icon, the count held and the count asked.</summary>
    public static string ShardPrice(SkinProperty row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var s = "";
        for (var i = 0; i < row.shardSkin.Count && i < row.shardPrice.Count; i++)
        {
            s += string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}/{2}", SpriteOf(row.shardSkin[i]), SkinShop.GetShardCurrentVolume(row.shardSkin[i]), row.shardPrice[i]);
            if (row.shardSkin.Count >= 2)
                s += "  ";
        }

        return s;
    }

    /// <summary>The skin's name: the kind's name, then the skin's ("Giant Lost Tribe"); the plain look is the kind's name.</summary>
    public static string Name(UnitType kind, UnitSkin skin)
    {
        var unit = GameLanguage.Get("home_" + kind.ToString().ToLowerInvariant());
        return skin == UnitSkin.NONE ? unit : unit + " " + GameLanguage.Get("skin_name_" + skin.ToString().ToLowerInvariant());
    }
}
