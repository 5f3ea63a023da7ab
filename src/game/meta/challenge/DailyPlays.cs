namespace Inkhold.Game.Meta.Challenge;

/// <summary>
/// What the survival challenge and the daily battle offer with <c>played</c> plays counted today against a daily
/// limit: free plays up to the limit, then as many again for one video each, then nothing. Both modes share one count.
/// </summary>
public static class DailyPlays
{
    public static DailyOffer Of(int played, int limit) =>
        played < limit ? DailyOffer.Play : played < 2 * limit ? DailyOffer.WatchToPlay : DailyOffer.OutOfPlays;
}

public enum DailyOffer
{
    Play,
    WatchToPlay,
    OutOfPlays,
}
