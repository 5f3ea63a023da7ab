namespace Inkhold.Backend.Contract;

/// <summary>
/// The statistics the game sends, and what one update of each can add: a backend refuses any other name, a
/// negative value, and a rise past the step. All three are running totals that the game sends after each result:
/// a PvP win gives 3 rank points and a tie 1; a tournament win gives 3 points. A total may fall (a restored save).
/// </summary>
public static class StatisticRules
{
    public const string HonorPvp = "Honor PvP";

    public const string WeeklyPvp = "Weekly PvP Leaderboard";

    public const string TournamentWeekly = "Tournament Weekly";

    /// <summary>Each statistic and the most one update may add to it.</summary>
    public static readonly IReadOnlyDictionary<string, int> MaxRise = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [HonorPvp] = 3,
        [WeeklyPvp] = 3,
        [TournamentWeekly] = 3,
    };
}
