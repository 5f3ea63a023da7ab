using System.Globalization;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Playtest;

/// <summary>Starts a battle of a kind and lets the bot play it: "result: WIN", "LOSE", "TIE", or a time-out; on
/// request a picture of the battle under way, some seconds in.</summary>
public sealed class PlayVerb(PlaytestOptions options, string kind, BotStyle style, TextWriter output, (string File, double Seconds)? shot = null)
{
    /// <summary>Above 0, the battle's state is printed every so many seconds of play.</summary>
    public double TraceSeconds { get; init; }

    /// <summary>For a campaign battle: the endless story's next level in place of the campaign's step.</summary>
    public bool Endless { get; init; }

    /// <summary>The story level and difficulty a story battle plays, when not the default.</summary>
    public (int Level, Game.Data.Levels.STORYMODE Mode)? Story { get; init; }

    public GameResult? Run()
    {
        if (!BattleLaunch.Kinds.TryGetValue(kind, out var status))
            throw new UsageException($"play knows {string.Join(", ", BattleLaunch.Kinds.Keys)}, not '{kind}'");
        // A folder without a save yet starts from the veteran's save too, so that two installs can play against one server.
        var fresh = options.DataFolder is null || !Directory.Exists(options.DataFolder) || !Directory.EnumerateFileSystemEntries(options.DataFolder).Any();
        using var driver = BattleLaunch.Home(ChallengeRoad.Options(options, status));
        var road = ChallengeRoad.Knows(status);
        if (fresh)
        {
            BattleLaunch.PrepareSave(driver.World, status);
            if (road)
                ChallengeRoad.PrepareSave(driver);
        }

        Progress before;
        using (driver.World.Enter())
            before = Progress.Read();
        if (road)
        {
            // A mode's screens may take a fee on the way in, and a daily mode counts its play there: the result is
            // read against what is left after the way in, and the plays against what there was before it.
            ChallengeRoad.Start(driver, status, output);
            using (driver.World.Enter())
                before = Progress.Read() with { Plays = before.Plays };
        }
        else if (Endless && status == Game.Data.Levels.PLAYER_STATUS.PLAYING_NEW_CAMPAIGN)
        {
            BattleLaunch.StartEndless(driver.World);
        }
        else
        {
            BattleLaunch.Start(driver.World, status, Story);
        }

        if (shot is var (file, seconds) && new BattleBot(driver, style, seconds).Play() is null)
            File.WriteAllBytes(file, driver.Screenshot());
        var bot = new BattleBot(driver, style) { Trace = TraceSeconds > 0 ? (TraceSeconds, output) : null };
        var result = bot.Play();
        output.WriteLine($"result: {result?.ToString() ?? "TIMEOUT"}");
        output.WriteLine($"battle_seconds: {driver.World.Clock.RealTime:0.00}");
        using (driver.World.Enter())
        {
            if (Game.Battle.Flow.GameManager.Current is { } game)
            {
                output.WriteLine($"player_statue_hp: {(game.playerGoal is { } own ? own.health.ToString("0", CultureInfo.InvariantCulture) : "none")}");
                output.WriteLine($"enemy_statue_hp: {(game.enemyGoal is { } goal ? goal.health.ToString("0", CultureInfo.InvariantCulture) : "none")}");
                output.WriteLine($"units_left: {game.playerUnitList.Count} against {game.enemyUnitList.Count}");
            }
        }

        if (result is null)
            return result;
        // The result is recorded once its dialog has been left, as a player leaves it.
        var scene = bot.CloseResult() ?? throw new PlaytestFailure("the result dialog did not leave the battle");
        using (driver.World.Enter())
            Progress.Read().Print(before, bot.ResultDialog ?? "none", scene, output);
        if (road)
            ChallengeRoad.Reopen(driver, status, output);
        return result;
    }

    /// <summary>What a result books, read from the save: the balances and the progress of each mode.</summary>
    private sealed record Progress(int Gold, int Gems, int Wins, int Losses, int StoryLevel, int EndlessBattle, int RankPoints,
        int TournamentPoints, string FirstWin, string Plays)
    {
        public static Progress Read()
        {
            var player = Game.Foundation.Progress.PlayerData.Instance;
            var prefs = Engine.Scenes.World.Current.GetService<Engine.Storage.Preferences>();
            var firstWin = Game.BattleView.Results.PopupEndgameLandscape.FIRST_WIN;
            return new(player.Gold, player.Gem, player.CountTotalWin, player.CountTotalLose, player.HighestLevel, player.HighestEndlessBattle,
                player.RANKPOINT, player.POINTLEADERBOARDTOUR, prefs.HasKey(firstWin) ? prefs.GetInt(firstWin).ToString(CultureInfo.InvariantCulture) : "none",
                ChallengeRoad.Plays());
        }

        public void Print(Progress before, string dialog, string scene, TextWriter output)
        {
            output.WriteLine($"result_dialog: {dialog}");
            output.WriteLine($"left_to: {scene}");
            output.WriteLine($"recorded_wins: {Wins - before.Wins}");
            output.WriteLine($"recorded_losses: {Losses - before.Losses}");
            output.WriteLine($"gold_gained: {Gold - before.Gold}");
            output.WriteLine($"gems_gained: {Gems - before.Gems}");
            output.WriteLine($"story_highest_level: {before.StoryLevel} -> {StoryLevel}");
            output.WriteLine($"endless_battle: {before.EndlessBattle} -> {EndlessBattle}");
            output.WriteLine($"rank_points: {before.RankPoints} -> {RankPoints}");
            output.WriteLine($"tournament_points: {before.TournamentPoints} -> {TournamentPoints}");
            output.WriteLine($"first_win: {FirstWin}");
            output.WriteLine($"challenge_plays: {before.Plays} -> {Plays}");
        }
    }
}
