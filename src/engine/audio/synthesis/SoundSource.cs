namespace Inkhold.Engine.Audio.Synthesis;

/// <summary>The text of one sound, a recipe or a score, under the name the game asks for it by.</summary>
public sealed record SoundSource(string Name, SoundKind Kind, string Text)
{
    public const string EffectExtension = ".sfx";
    public const string MusicExtension = ".score";
    public const string EffectFolder = "sfx";
    public const string MusicFolder = "music";

    /// <summary>Every recipe under <c>sfx/</c> and score under <c>music/</c> of <paramref name="audioFolder"/>,
    /// named after its file without the extension.</summary>
    public static IReadOnlyList<SoundSource> FromFolder(string audioFolder)
    {
        if (!Directory.Exists(audioFolder))
            throw new DirectoryNotFoundException($"No sound folder at {audioFolder}.");
        return
        [
            .. Read(Path.Combine(audioFolder, EffectFolder), EffectExtension, SoundKind.Effect),
            .. Read(Path.Combine(audioFolder, MusicFolder), MusicExtension, SoundKind.Music),
        ];
    }

    private static IEnumerable<SoundSource> Read(string folder, string extension, SoundKind kind) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*" + extension)
                .Order(StringComparer.Ordinal)
                .Select(path => new SoundSource(Path.GetFileNameWithoutExtension(path), kind, File.ReadAllText(path)))
            : [];
}
