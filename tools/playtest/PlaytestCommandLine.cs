/*
 * Turns the arguments into one run of a verb and an exit code. Run declares the shared options and
 * the verbs, parses the arguments, then either stops at a parse error or invokes the chosen verb.
 * The actions set here build a PlaytestOptions through the local function Options and work inside
 * Guarded, which maps exceptions to exit codes. Bad input surfaces at two moments: the custom
 * parsers report theirs during parsing, whereas a malformed --pref throws only once the verb has
 * started.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Inkhold.Playtest;

/// <summary>The tool's verbs and shared options. Exit codes: 0 success, 1 a failed command or check, 2 bad arguments.</summary>
public static class PlaytestCommandLine
{
    public const int Success = 0;
    public const int Failed = 1;
    /// <summary>
    /// Reached by two routes: a parse error in Run, and a UsageException that Guarded catches while
    /// a verb runs.
    /// </summary>
    public const int BadArguments = 2;

    /// <summary>
    /// Shared by the help text, the parser and the error message of --now, so the three cannot
    /// disagree.
    /// </summary>
    private const string NowFormat = "yyyy-MM-dd HH:mm:ss";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var data = new Option<string?>("--data") { Description = "The save folder (default: a new temporary one)", HelpName = "DIR", Recursive = true };
        var seed = new Option<int>("--seed") { Description = "Seed of the random source", DefaultValueFactory = _ => 1, Recursive = true };
        var seeds = new Option<int>("--seeds") { Description = "How many seeds to run, from --seed on", DefaultValueFactory = _ => 1, Recursive = true };
        var now = new Option<DateTime>("--now")
        {
            Description = $"The wall clock at start, \"{NowFormat}\"",
            CustomParser = ParseNow,
            DefaultValueFactory = _ => SimulatedClock.DefaultStart,
            Recursive = true,
        };
        // Each pair needs its own --pref: in "--pref A=1 B=2" the option takes only A=1, and B=2
        // is read as a separate argument.
        var prefs = new Option<string[]>("--pref") { Description = "KEY=VALUE written before start (repeatable)", Recursive = true, AllowMultipleArgumentsPerToken = false };
        var size = new Option<(int, int)>("--size") { Description = "Screen size", HelpName = "WxH", CustomParser = ParseSize, DefaultValueFactory = _ => (1920, 1080), Recursive = true };
        var language = new Option<string>("--language") { Description = "Device language", DefaultValueFactory = _ => "en-US", Recursive = true };
        var offline = new Option<bool>("--offline") { Description = "No network", Recursive = true };
        var backend = new Option<Uri?>("--backend") { Description = "Address of the accounts server", HelpName = "URL", CustomParser = ParseServer, Recursive = true };

        // A function, because the values exist only once there is a ParseResult. Call it inside
        // Guarded: ParsePreference can throw a UsageException, which becomes exit code 2 only
        // there.
        PlaytestOptions Options(ParseResult result)
        {
            var (width, height) = result.GetValue(size);
            return new PlaytestOptions
            {
                DataFolder = result.GetValue(data),
                Seed = result.GetValue(seed),
                Seeds = result.GetValue(seeds),
                Now = result.GetValue(now),
                Preferences = [.. (result.GetValue(prefs) ?? []).Select(ParsePreference)],
                Width = width,
                Height = height,
                Language = result.GetValue(language) ?? "en-US",
                Offline = result.GetValue(offline),
                Backend = result.GetValue(backend),
            };
        }

        var scriptFile = new Argument<string>("FILE") { Description = "The script, or - for standard input" };
        var script = new Command("script", "Runs a script of player actions") { scriptFile };
        script.SetAction(result => Guarded(error, () =>
        {
            var file = result.GetValue(scriptFile)!;
            using var reader = file == "-" ? Console.In : new StreamReader(file);
            // Parse gets the script before the driver is created, so an error it raises costs no
            // game start. The driver, declared later, is disposed before the reader.
            var commands = ScriptCommand.Parse(reader);
            using var driver = new GameDriver(Options(result));
            new ScriptRunner(driver, output).Run(commands);
        }));

        var galleryFolder = new Argument<string>("DIR") { Description = "Where the pictures go" };
        var only = new Option<string?>("--only") { Description = "Only pictures whose name holds this text", HelpName = "TEXT" };
        var gallery = new Command("gallery", "Writes a picture of every scene, widget and skeleton") { galleryFolder, only };
        gallery.SetAction(result => Guarded(error, () =>
            new Gallery(Options(result), result.GetValue(galleryFolder)!, result.GetValue(only), output).Run()));

        var minutes = new Option<double>("--minutes") { Description = "Simulated minutes a seed plays", DefaultValueFactory = _ => 15 };
        var monkey = new Command("monkey", "Random taps, drags and minimising, checking that the game stays sound") { minutes };
        monkey.SetAction(result => Guarded(error, () => new MonkeyVerb(Options(result), result.GetValue(minutes), output).Run()));

        var (play, ladder, bench) = BattleVerbs.Build(Options, output, error);
        var memoryKind = new Argument<string>("KIND") { Description = $"The kind of battle: {string.Join(", ", BattleLaunch.Kinds.Keys)}" };
        var battles = new Option<int>("--battles") { Description = "How many battles to play in one game", DefaultValueFactory = _ => 30 };
        var memoryWindow = new Option<bool>("--window") { Description = "In the real window: also the process's memory at home after each battle" };
        var memory = new Command("memory", "Plays battles one after another and prints the managed memory after battle 3 and the last, and the longest frame around scene changes") { memoryKind, battles, memoryWindow };
        memory.SetAction(result => Guarded(error, () =>
            new MemoryVerb(Options(result), result.GetValue(memoryKind)!, result.GetValue(battles), output, result.GetValue(memoryWindow)).Run()));
        var story = StoryVerb.Command(Options, output, error);
        var campaign = CampaignVerb.Command(Options, output, error);
        // The shared options belong to the root but are recursive, so they may follow a verb, as
        // in "monkey --seed 5". An option or verb missing from this list is unknown to the parser.
        var root = new RootCommand("Runs, sees and measures the game without a display.")
        {
            data, seed, seeds, now, prefs, size, language, offline, backend, script, gallery, play, ladder, bench, monkey, memory, story, campaign,
        };
        var parsed = root.Parse(args);
        // Checked before Invoke, which would otherwise answer parse errors in the library's own
        // way and not with code 2. Only the first error is printed.
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"playtest: {parsed.Errors[0].Message}");
            return BadArguments;
        }

        return parsed.Invoke();
    }

    /// <summary>Runs a verb, turning its failures into the tool's exit codes.</summary>
    internal static int Guarded(TextWriter error, Action verb)
    {
        try
        {
            verb();
            return Success;
        }
        catch (UsageException e)
        {
            error.WriteLine($"playtest: {e.Message}");
            return BadArguments;
        }
        catch (PlaytestFailure e)
        {
            error.WriteLine($"failed: {e.Message}");
            return Failed;
        }
        catch (FileNotFoundException e)
        {
            // A missing script file ends here, without a stack trace. A missing folder raises
            // DirectoryNotFoundException, which is not a subclass and falls to the last handler.
            error.WriteLine($"failed: {e.Message}");
            return Failed;
        }
        catch (Exception e)
        {
            error.WriteLine($"failed: the game threw {e.GetType().Name}: {e.Message}");
            // Seeds run side by side: where the fault lies is in the stacks of the exceptions they gathered.
            error.WriteLine(e is AggregateException gathered ? string.Join(Environment.NewLine, gathered.Flatten().InnerExceptions) : e.StackTrace);
            return Failed;
        }
    }

    private static KeyValuePair<string, string> ParsePreference(string text)
    {
        // Only the first sign splits, so "A=b=c" gives the key A and the value "b=c". The check
        // below covers both a missing sign (-1) and an empty key (0).
        var equals = text.IndexOf('=');
        if (equals <= 0)
            throw new UsageException($"--pref wants KEY=VALUE, not '{text}'");
        return new(text[..equals], text[(equals + 1)..]);
    }

    private static DateTime ParseNow(ArgumentResult result)
    {
        // Anything but a single token becomes empty text, which the exact format refuses, so it
        // ends in the error below.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (DateTime.TryParseExact(text, NowFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            return value;
        result.AddError($"--now wants \"{NowFormat}\", not '{text}'");
        // This value goes unused: the added error makes Run stop before any verb starts.
        return default;
    }

    /// <summary>An absolute http or https address; the option's own parser would take no text for a URL.</summary>
    private static Uri? ParseServer(ArgumentResult result)
    {
        var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Being absolute is not enough: "host:80" parses as an address with the scheme "host", and
        // a file path can become a file address. Uri lowercases the scheme, so HTTP in capitals
        // passes.
        if (Uri.TryCreate(token, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;
        result.AddError($"--backend wants an http or https URL, as in http://127.0.0.1:5480, not '{token}'");
        return null;
    }

    private static (int, int) ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only, with no sign, space or separator, and zero is
        // refused afterwards: "1280X720" gives (1280, 720), while "0x720", "-5x720" and "1x2x3"
        // fail, the last for its three parts.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0)
            return (w, h);
        result.AddError($"--size wants WIDTHxHEIGHT, as in 1920x1080, not '{text}'");
        return default;
    }
}
