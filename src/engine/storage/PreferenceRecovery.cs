namespace Inkhold.Engine.Storage;

/// <summary>What happened at start when the preference file was damaged: where the damaged file was set aside,
/// and whether the copy made at the last good start replaced it (otherwise the game starts with nothing saved).
/// The game tells the player.</summary>
public sealed record PreferenceRecovery(string DamagedFile, bool RestoredFromBackup);
