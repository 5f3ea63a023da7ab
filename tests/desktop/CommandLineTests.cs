/*
 * Checks how CommandLine.Run turns arguments into DesktopOptions or into an error. Run, the
 * helper, passes a callback that records the options instead of starting the program, and captures
 * what is written to the error stream. Options that stay null therefore mean that the program
 * would not have started.
 */
namespace Inkhold.Desktop.Tests;

public sealed class CommandLineTests
{
    private static (int Exit, string Error, DesktopOptions? Options) Run(params string[] args)
    {
        DesktopOptions? seen = null;
        var error = new StringWriter();
        var previous = Console.Error;
        // Console.Error is shared by the whole process, so the finally block puts the previous
        // writer back even when parsing throws.
        Console.SetError(error);
        try
        {
            var exit = CommandLine.Run(args, options =>
            {
                seen = options;
                return 0;
            });
            return (exit, error.ToString(), seen);
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    [Fact]
    public void Every_option_reaches_the_program()
    {
        var (exit, _, options) = Run("--data", "saves", "--size", "1600x900", "--fullscreen", "--offline", "--backend", "https://example.test/api", "--verbose");

        Assert.Equal(0, exit);
        // The two objects are compared by value, so an option that is parsed but not stored fails
        // here.
        Assert.Equal(new DesktopOptions
        {
            DataFolder = "saves",
            Width = 1600,
            Height = 900,
            Fullscreen = true,
            Offline = true,
            Backend = new Uri("https://example.test/api"),
            Verbose = true,
        }, options);
        // With no arguments the callback still runs and receives the defaults.
        Assert.Equal(new DesktopOptions(), Run().Options);
    }

    [Theory]
    [InlineData("--size", "1600")]
    [InlineData("--size", "0x900")]
    [InlineData("--size", "-5x10")]
    [InlineData("--size", "99999x10")]
    [InlineData("--backend", "ftp://example.test")]
    [InlineData("--backend", "not a url")]
    [InlineData("--colour", "blue")]
    [InlineData("stray")]
    public void A_bad_argument_is_one_line_and_exit_code_2_and_nothing_starts(params string[] args)
    {
        var (exit, error, options) = Run(args);

        Assert.Equal(CommandLine.BadArguments, exit);
        Assert.Null(options);
        // TrimEnd removes the final line break, which would otherwise count as a second, empty
        // line.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("Inkhold: ", error, StringComparison.Ordinal);
    }
}
