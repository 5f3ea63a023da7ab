using System.Globalization;
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Economy.Shop;

/// <summary>What the daily shop's price is paid in.</summary>
public enum DailyShopPrice
{
    Gems = 0,
    Gold = 1,
    TitanShards = 2,
}

/// <summary>
/// One offer of the daily shop: <see cref="Amount"/> skin shards of kind <see cref="Kind"/> + 1 for a price, perhaps
/// with a percentage off. Stored as seven numbers joined by "_": id, kind, amount, price type, price, tag and a zero.
/// </summary>
public sealed record DailyShopOffer(int Id, int Kind, int Amount, DailyShopPrice PriceType, int Price, int Tag)
{
    public const int Offers = 10;

    /// <summary>The most offers of one set that carry a tag.</summary>
    public const int MostTagged = 3;

    private static readonly int[] s_amounts = [5, 10, 15, 20, 25];
    private static readonly int[] s_tags = [10, 20, 30, 40, 50];

    /// <summary>One shard's worth: 24 gems, 1500 gold or 3 titan shards.</summary>
    public static int Unit(DailyShopPrice type) => type switch
    {
        DailyShopPrice.Gems => 24,
        DailyShopPrice.Gold => 1500,
        _ => 3,
    };

    public static int PriceOf(int amount, DailyShopPrice type, int tag) => amount * Unit(type) * (100 - tag) / 100;

    public string Write() => string.Join('_', new[] { Id, Kind, Amount, (int)PriceType, Price, Tag, 0 }
        .Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>An offer from its record, or null when the record is damaged.</summary>
    public static DailyShopOffer? Read(string record)
    {
        var parts = record.Split('_');
        if (parts.Length < 6)
            return null;
        var numbers = new int[6];
        for (var i = 0; i < 6; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }

        if (numbers[1] is < 0 or > 6 || numbers[3] is < 0 or > 2 || numbers[2] <= 0)
            return null;
        return new DailyShopOffer(numbers[0], numbers[1], numbers[2], (DailyShopPrice)numbers[3], numbers[4], numbers[5]);
    }

    public static List<DailyShopOffer> ReadAll(string records) =>
        [.. records.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Read).OfType<DailyShopOffer>()];

    public static string WriteAll(IEnumerable<DailyShopOffer> offers) => string.Join('|', offers.Select(o => o.Write()));

    /// <summary>A new set of ten offers; offers priced in titan shards carry no tag, and after the third tag drawn
    /// the rest are shown at their full price.</summary>
    public static List<DailyShopOffer> Generate(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var offers = new List<DailyShopOffer>(Offers);
        var tagged = 0;
        for (var id = 0; id < Offers; id++)
        {
            var amount = s_amounts[random.Range(0, s_amounts.Length)];
            var type = (DailyShopPrice)random.Range(0, 3);
            var tag = 0;
            if (type != DailyShopPrice.TitanShards)
            {
                tag = s_tags[random.Range(0, s_tags.Length)];
                if (tag > 0)
                    tagged++;
            }

            var kind = random.Range(0, 7);
            var stored = tagged <= MostTagged ? tag : 0;
            offers.Add(new DailyShopOffer(id, kind, amount, type, PriceOf(amount, type, stored), stored));
        }

        return offers;
    }
}
