namespace Inkhold.Playtest;

/// <summary>What every verb shares: where the save lives, the seed, the clock, the screen and the network.</summary>
public sealed record PlaytestOptions
{
    /// <summary>The save folder; none means a new temporary one, removed afterwards.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;

    public int Seeds { get; init; } = 1;

    public DateTime Now { get; init; } = SimulatedClock.DefaultStart;

    /// <summary>Preferences written before the game starts.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Preferences { get; init; } = [];

    public int Width { get; init; } = 1920;

    public int Height { get; init; } = 1080;

    public string Language { get; init; } = "en-US";

    public bool Offline { get; init; }

    public Uri? Backend { get; init; }

    /// <summary>Gives loading's leftover memory back after each scene load, as the shipped program does
    /// (<see cref="Desktop.MemoryTrim"/>): for measuring the window's memory as a player's game holds it.</summary>
    public bool TrimAsShipped { get; init; }
}
