/*
 * Turns the argument array into a DesktopOptions record and hands it to the start delegate, whose
 * result becomes the exit code. Run declares the options and an action that reads their values,
 * then parses. The action runs only through Invoke, after the error check, so a bad argument
 * starts nothing. ParseSize and ParseBackend report a bad value by adding an error to the parse
 * result, which Run then looks at.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Inkhold.Desktop;

/// <summary>Reads the program's arguments. A bad one is reported in one line with a non-zero exit.</summary>
internal static class CommandLine
{
    public const int BadArguments = 2;

    private const int MaxSide = 16384;

    public static int Run(string[] args, Func<DesktopOptions, int> start)
    {
        var data = new Option<string?>("--data") { Description = "The folder for saves, preferences and logs", HelpName = "DIR" };
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = $"Window size in points (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen" };
        var offline = new Option<bool>("--offline") { Description = "Play without the network" };
        var backend = new Option<Uri?>("--backend")
        {
            Description = "Address of the accounts and statistics server",
            HelpName = "URL",
            CustomParser = ParseBackend,
        };
        var verbose = new Option<bool>("--verbose") { Description = "Also log detail, each pointer press among it" };
        var root = new RootCommand("Inkhold: stick-figure armies defend their statue.") { data, size, fullscreen, offline, backend, verbose };
        root.SetAction(result =>
        {
            // Without --size the value is null and the defaults give 1280 by 720.
            var (width, height) = result.GetValue(size) ?? (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
            return start(new DesktopOptions
            {
                DataFolder = result.GetValue(data),
                Width = width,
                Height = height,
                Fullscreen = result.GetValue(fullscreen),
                Offline = result.GetValue(offline),
                Backend = result.GetValue(backend),
                Verbose = result.GetValue(verbose),
            });
        });

        var parsed = root.Parse(args);
        // Parsing may collect several errors; printing the first alone keeps the report to one
        // line.
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine($"Inkhold: {parsed.Errors[0].Message} (see --help)");
            return BadArguments;
        }

        // Invoke also serves the built-in --help and --version, which print and never call start.
        return parsed.Invoke();
    }

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so signs and spaces are refused: 1600X900 gives
        // (1600, 900), while 0x900, -5x900, 16385x900 and 1600x900x2 all end in the error below.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide)
            return (width, height);
        result.AddError($"--size wants WIDTHxHEIGHT in points, as in 1600x900, not '{text}'.");
        return null;
    }

    private static Uri? ParseBackend(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Absolute addresses of other schemes, such as ftp or file, also get through TryCreate,
        // hence the scheme check.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        result.AddError($"--backend wants an http or https address, not '{text}'.");
        return null;
    }
}
