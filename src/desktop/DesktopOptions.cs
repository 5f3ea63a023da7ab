namespace Inkhold.Desktop;

/// <summary>What the command line asked of the program.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Logical window points when windowed.</summary>
    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    public string? DataFolder { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    public bool Offline { get; init; }

    public Uri? Backend { get; init; }

    /// <summary>Also log detail at debug level, each pointer press among it.</summary>
    public bool Verbose { get; init; }
}
