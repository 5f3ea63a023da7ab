using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

/// <summary>
/// Writes every clip as a wave file and reads it back. Set INKHOLD_SOUND_OUT to a folder to keep the files for
/// listening (<c>play</c>) and spectrograms (<c>sox x.wav -n spectrogram -o x.png</c>).
/// </summary>
public sealed class WaveExportTests
{
    [Fact]
    public void Every_clip_survives_a_round_trip_through_a_wave_file()
    {
        var kept = Environment.GetEnvironmentVariable("INKHOLD_SOUND_OUT");
        var folder = kept ?? Directory.CreateTempSubdirectory("inkhold-waves").FullName;
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var source in GameSounds.Sources)
            {
                foreach (var clip in GameSounds.Clips(source.Name))
                {
                    var path = Path.Combine(folder, clip.Name + ".wav");
                    WaveFile.Write(path, clip);
                    var back = WaveFile.Read(path, clip.Name);
                    Assert.Equal(clip.Samples, back.Samples);
                }
            }
        }
        finally
        {
            if (kept is null)
                Directory.Delete(folder, recursive: true);
        }
    }
}
