namespace Inkhold.Desktop;

/// <summary>The program cannot start (no display, no OpenGL, no writable data folder): the message is the one line
/// the player sees.</summary>
internal sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner)
{
    public const int ExitCode = 1;
}
