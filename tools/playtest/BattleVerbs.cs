/*
 * Declares the command-line syntax of three battle commands and ties each to the verb object that
 * does the work. Build only constructs the commands; their actions run later, once a command line
 * has been parsed, and read their values from that parse result. Each action builds its verb and
 * runs it inside PlaytestCommandLine.Guarded.
 */
using System.CommandLine;

namespace Inkhold.Playtest;

/// <summary>The battle's verbs: <c>play KIND [--idle]</c>, <c>ladder</c> and <c>bench</c>.</summary>
internal static class BattleVerbs
{
    /// <summary>
    /// The options delegate is called within the guarded actions, not here, so a failure while it
    /// reads the shared settings arises inside Guarded, as one from the battle does.
    /// </summary>
    public static (Command Play, Command Ladder, Command Bench) Build(Func<ParseResult, PlaytestOptions> options, TextWriter output, TextWriter error)
    {
        // The keys of BattleLaunch.Kinds only fill the help text; no check here limits KIND to
        // them. Having no default, KIND is required, hence the null-forgiving read in the action.
        var kind = new Argument<string>("KIND") { Description = $"The kind of battle: {string.Join(", ", BattleLaunch.Kinds.Keys)}" };
        var idle = new Option<bool>("--idle") { Description = "The bot does nothing but close ads" };
        var shot = new Option<string?>("--shot") { Description = "A picture of the battle under way", HelpName = "FILE" };
        // Read only when --shot names a file; alone it has no effect.
        var shotAt = new Option<double>("--shot-at") { Description = "Seconds into the battle for --shot", DefaultValueFactory = _ => 60 };
        // The same option object is added to play and ladder, so a changed default or description
        // reaches both.
        var bot = new Option<BotStyle>("--bot") { Description = "mixed, swords, idle, lesson (a new player: the lesson, then swordmen, and in the story the kinds its messages bring in) or steady (a new player: a swordman every 5 s)", DefaultValueFactory = _ => BotStyle.Mixed };
        var trace = new Option<double>("--trace") { Description = "A line on where the battle stands every so many seconds", HelpName = "SECONDS" };
        var storyLevel = new Option<int?>("--story-level") { Description = "For a story battle: the story level, 1 to 60", HelpName = "N" };
        var difficulty = new Option<Game.Data.Levels.STORYMODE>("--difficulty") { Description = "For a story battle: NORMAL, HARD or INSANE", DefaultValueFactory = _ => Game.Data.Levels.STORYMODE.NORMAL };
        var endless = new Option<bool>("--endless") { Description = "For a campaign battle: the endless story's next level" };
        var play = new Command("play", "Starts a battle and lets the bot play it to its result; without --data the ladder is played from a new save and the other kinds from a veteran's") { kind, idle, bot, shot, shotAt, trace, storyLevel, difficulty, endless };
        // --idle wins over --bot: with both given, the style is Idle.
        play.SetAction(result => PlaytestCommandLine.Guarded(error, () =>
            new PlayVerb(options(result), result.GetValue(kind)!, result.GetValue(idle) ? BotStyle.Idle : result.GetValue(bot), output,
                result.GetValue(shot) is { } file ? (file, result.GetValue(shotAt)) : null)
            {
                // Without --trace this is 0. Story stays null without --story-level, so
                // --difficulty alone is dropped; BattleLaunch.Start, given no story, plays level 2
                // on NORMAL.
                TraceSeconds = result.GetValue(trace),
                Story = result.GetValue(storyLevel) is { } number ? (number, result.GetValue(difficulty)) : null,
                Endless = result.GetValue(endless),
            }.Run()));
        var levels = new Option<int>("--levels") { Description = "How many ladder levels to climb", DefaultValueFactory = _ => 30 };
        var ladder = new Command("ladder", "A bot climbs the survival ladder from a new save for each seed") { levels, bot };
        ladder.SetAction(result => PlaytestCommandLine.Guarded(error, () =>
            new LadderVerb(options(result), result.GetValue(levels), result.GetValue(bot), output).Run()));
        var window = new Option<bool>("--window") { Description = "In the real window: whole frames and this machine's floor" };
        var allocationTypes = new Option<bool>("--alloc-types") { Description = "Also name the types the battle allocates most" };
        var scenes = new Option<bool>("--scenes") { Description = "Scene changes and popups from start-up: the longest frame of each first one and of its repeat" };
        var split = new Option<bool>("--split") { Description = "With --window: the time and pixels that each part of the battle costs to draw" };
        // Nullable so that its absence selects the plain bench. Sizes double from 100 while they
        // fit: 500 measures 100, 200 and 400 a side, giving two ratios. BenchVerb rejects values
        // out of range, and its counted run ignores --alloc-types.
        var count = new Option<int?>("--count") { Description = $"Up to this many units a side ({BenchVerb.UnitsPerSide} to {BenchVerb.MostCounted}): battles of {BenchVerb.UnitsPerSide} a side and twice as many again, and the ratio of each doubling's logic cost", HelpName = "N" };
        var coldGpu = new Option<bool>("--cold-gpu") { Description = "With --scenes --window: leave out the loading screen's preparing of the GPU's programs" };
        var bench = new Command("bench", "Measures a running battle of many units on each side") { window, allocationTypes, scenes, split, coldGpu, count };
        bench.SetAction(result => PlaytestCommandLine.Guarded(error, () =>
        {
            // The combined case must be tested first, or --scenes alone would catch it. Flags that
            // the chosen branch does not read, such as --split without --window, are silently
            // ignored.
            if (result.GetValue(scenes) && result.GetValue(window))
                WindowBenchVerb.InWindow(options(result), "Inkhold scenes", gl =>
                {
                    // As the shipped window runs: trimmed after each load, the GPU's unlocked textures let go.
                    using var frames = new Engine.Graphics.SceneChangeFrames();
                    // The options are built anew and copied with trimming on, leaving those passed
                    // to InWindow unchanged. The warm-up figures are printed after the run, while
                    // the window's gl is still at hand.
                    new SceneBenchVerb(options(result) with { TrimAsShipped = true }, output).Run(WindowBenchVerb.Shown(gl, frames), gl.ReleaseAfterLoads);
                    WindowBenchVerb.PrintWarmUp(gl, output);
                }, gpuWarmUp: !result.GetValue(coldGpu));
            else if (result.GetValue(scenes))
                new SceneBenchVerb(options(result), output).Run();
            else if (result.GetValue(window))
                new WindowBenchVerb(options(result), output, result.GetValue(split), result.GetValue(allocationTypes)).Run();
            else
                new BenchVerb(options(result), output, result.GetValue(allocationTypes), result.GetValue(count)).Run();
        }));
        return (play, ladder, bench);
    }
}
