namespace Inkhold.Engine.Storage;

/// <summary>
/// What was found damaged in the saved preferences and what took its place; the game tells the player. A damaged or
/// foreign file is set aside whole (<see cref="DamagedFile"/>) and the copy made at the last clean start replaces it
/// when there is one. A damaged value (none, out of range, of the wrong kind, unreadable) is set back alone: to that
/// copy's value when it holds a sound one (<see cref="RestoredKeys"/>), otherwise to the game's default
/// (<see cref="ResetKeys"/>); every other value is kept.
/// </summary>
public sealed record PreferenceRecovery
{
    /// <summary>Where the damaged file was set aside; none when only values were damaged.</summary>
    public string? DamagedFile { get; init; }

    /// <summary>Whether the damaged file was replaced by the last good copy (otherwise the game starts anew).</summary>
    public bool RestoredFromBackup { get; init; }

    /// <summary>When the last good copy that was used was written; none when none was used.</summary>
    public DateTimeOffset? BackupTakenAt { get; init; }

    public IReadOnlyList<string> RestoredKeys { get; init; } = [];

    public IReadOnlyList<string> ResetKeys { get; init; } = [];

    /// <summary>How many things were set back: the file counts as one.</summary>
    public int Count => (DamagedFile is null ? 0 : 1) + RestoredKeys.Count + ResetKeys.Count;

    public PreferenceRecovery With(PreferenceRecovery? other) => other is null ? this : new PreferenceRecovery
    {
        DamagedFile = DamagedFile ?? other.DamagedFile,
        RestoredFromBackup = RestoredFromBackup || other.RestoredFromBackup,
        BackupTakenAt = BackupTakenAt ?? other.BackupTakenAt,
        RestoredKeys = [.. RestoredKeys, .. other.RestoredKeys],
        ResetKeys = [.. ResetKeys, .. other.ResetKeys],
    };
}
