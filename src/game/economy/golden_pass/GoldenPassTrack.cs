using Inkhold.Game.Data.Rewards;

namespace Inkhold.Game.Economy.GoldenPass;

public enum GOLDENPASSITEMCATEGORY
{
    FREE = 0,
    ADS = 1,
    GOLDEN = 2,
}

public enum GOLDENPASSITEMSTATUS
{
    INPROCESS = 0,
    RECEIVABLE = 1,
    RECEIVED = 2,
    LOCKED = 3,
}

/// <summary>One cell of the pass: its id (its column is the id's remainder by five), its row and its reward.</summary>
public sealed record GoldenPassCell(int id, GOLDENPASSITEMCATEGORY category, GameReward reward)
{
    /// <summary>The column, 1 to 5.</summary>
    public int Column => id % GoldenPassTrack.Columns == 0 ? GoldenPassTrack.Columns : id % GoldenPassTrack.Columns;
}

/// <summary>
/// The daily golden pass: three rows of five cells under five checkpoints. Every two wins of the day open one more
/// column; the fifth opens at ten. Free cells are taken with a tap, video cells for a video, golden ones only while
/// the pass is active.
/// </summary>
public static class GoldenPassTrack
{
    public const int Columns = 5;
    public const int MaxWins = 10;
    public const int WinsPerColumn = 2;

    public static IReadOnlyList<GoldenPassCell> Cells { get; } =
    [
        new(1, GOLDENPASSITEMCATEGORY.FREE, new(REWARDTYPE.GOLD, 0, 500)),
        new(2, GOLDENPASSITEMCATEGORY.FREE, new(REWARDTYPE.SKINSHARD, 0, 2)),
        new(3, GOLDENPASSITEMCATEGORY.FREE, new(REWARDTYPE.GOLD, 0, 1000)),
        new(4, GOLDENPASSITEMCATEGORY.FREE, new(REWARDTYPE.BOOSTERRANDOM, 0, 1)),
        new(5, GOLDENPASSITEMCATEGORY.FREE, new(REWARDTYPE.GEM, 0, 10)),
        new(6, GOLDENPASSITEMCATEGORY.ADS, new(REWARDTYPE.GOLD, 0, 1000)),
        new(7, GOLDENPASSITEMCATEGORY.ADS, new(REWARDTYPE.SKINSHARD, 0, 3)),
        new(8, GOLDENPASSITEMCATEGORY.ADS, new(REWARDTYPE.GEM, 0, 10)),
        new(9, GOLDENPASSITEMCATEGORY.ADS, new(REWARDTYPE.RANDOMSKINSHARD, 0, 4)),
        new(10, GOLDENPASSITEMCATEGORY.ADS, new(REWARDTYPE.GOLD, 0, 2000)),
        new(11, GOLDENPASSITEMCATEGORY.GOLDEN, new(REWARDTYPE.GEM, 0, 20)),
        new(12, GOLDENPASSITEMCATEGORY.GOLDEN, new(REWARDTYPE.SKINSHARD, 0, 5)),
        new(13, GOLDENPASSITEMCATEGORY.GOLDEN, new(REWARDTYPE.TITAN, 0, 3)),
        new(14, GOLDENPASSITEMCATEGORY.GOLDEN, new(REWARDTYPE.BOOSTERRANDOM, 0, 2)),
        new(15, GOLDENPASSITEMCATEGORY.GOLDEN, new(REWARDTYPE.GEM, 0, 50)),
    ];

    /// <summary>Whether a cell's column is open at <paramref name="wins"/> wins.</summary>
    public static bool IsReceivable(GoldenPassCell cell, int wins) =>
        wins >= MaxWins || (wins >= WinsPerColumn && cell.Column <= Math.Min(Columns - 1, wins / WinsPerColumn));

    /// <summary>The bar's share: half a win behind, so a column's mark is reached as its second win comes in.</summary>
    public static float Progress(int wins) => wins < MaxWins ? (wins - 0.5f) / MaxWins : 1f;

    public static bool CheckpointReached(int level, int wins) => wins / WinsPerColumn >= level;

    /// <summary>What taking a cell grants: today's shards for a shard cell (titan shards on a day without an element),
    /// the cell's own reward for the kinds the pass grants, and nothing for any other kind.</summary>
    public static GameReward? Grant(GoldenPassCell cell, int todayShard) => cell.reward.TYPE switch
    {
        REWARDTYPE.SKINSHARD when todayShard is >= 1 and <= 7 => new GameReward(REWARDTYPE.SKINSHARD, todayShard, cell.reward.VALUE),
        REWARDTYPE.SKINSHARD => new GameReward(REWARDTYPE.TITAN, 0, cell.reward.VALUE),
        REWARDTYPE.GOLD or REWARDTYPE.GEM or REWARDTYPE.TITAN or REWARDTYPE.BOOSTERRANDOM or REWARDTYPE.RANDOMSKINSHARD => new GameReward(cell.reward),
        _ => null,
    };

    /// <summary>The taken ids as stored: numbers joined by "_"; what does not parse is skipped.</summary>
    public static List<int> ReadTaken(string stored)
    {
        var taken = new List<int>();
        foreach (var part in stored.Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) && !taken.Contains(id))
                taken.Add(id);
        }

        return taken;
    }
}
