namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>A recipe or score that cannot be read, with the sound's name and the line at fault.</summary>
public sealed class SoundFormatException(string sound, int line, string message)
    : FormatException($"{sound}, line {line}: {message}")
{
    public string Sound { get; } = sound;

    public int Line { get; } = line;
}
