using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Tests.Foundation;

public sealed class SoundBinderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sound-binder").FullName;

    public SoundBinderTests()
    {
        // Two recipes from the game: one named after its field alone, one after its owner and field (with variants).
        var sfx = Directory.CreateDirectory(Path.Combine(_folder, "audio", "sfx")).FullName;
        foreach (var name in new[] { "clickSound", "Giant.atkClip" })
            File.Copy(Engine.Scenes.AssetPaths.Resource($"Audio/sfx/{name}.sfx"), Path.Combine(sfx, $"{name}.sfx"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Named as the unit whose recipe it borrows.</summary>
    private sealed class Giant : Component
    {
        public AudioClip? clickSound = null;
        public AudioClip[] atkClip = [];
        public AudioClip? unheard = null;
    }

    // Synchronous on purpose: the test game enters its world on this thread, and a continuation on another
    // thread would leave it entered here for whichever test runs next.
    [Fact]
    public void A_created_component_gets_its_sounds_when_they_are_made_and_keeps_what_has_none()
    {
        using var library = SoundLibrary.Open(Path.Combine(_folder, "audio"), Path.Combine(_folder, "cache"));
        using var game = new TestGame(install: false);
        var binder = SoundBinder.Install(game.World, library,
        [
            SoundField.One<Giant>(nameof(Giant), nameof(Giant.clickSound), (g, c) => g.clickSound = c),
            SoundField.All<Giant>(nameof(Giant), nameof(Giant.atkClip), (g, c) => g.atkClip = c),
            SoundField.One<Giant>(nameof(Giant), nameof(Giant.unheard), (g, c) => g.unheard = c),
        ]);
        var giant = new Giant();
        game.World.Scenes.Spawn(new Node("Giant") { giant });
        var ready = library.WhenAllReady();
        Assert.True(SpinWait.SpinUntil(() => ready.IsCompleted, TimeSpan.FromSeconds(30)));
        game.Run(0.5);
        Assert.Equal(0, binder.Waiting);
        Assert.Equal("clickSound", giant.clickSound?.Name.Split('#')[0]);
        Assert.Equal(library.VariantCount("Giant.atkClip"), giant.atkClip.Length);
        Assert.True(giant.atkClip.Length > 1);
        Assert.Null(giant.unheard);
    }

    /// <summary>A tune that takes a good part of a second to make, so that the tracks are ready one after another.</summary>
    private const string Tune = "tempo 120\ninstrument p\n wave saw\n voices 3 detune 10\n env attack 0.01 decay 0.5 sustain 0.5 release 0.3\n"
        + "pattern A 1\n p C4:8 E4 G4 C5 [C]:2\nsong A*12\n";

    [Fact]
    public void On_a_first_start_the_battle_plays_its_track_once_that_one_is_made_before_home_s()
    {
        // The game's own effects, as its screens ask for them by name, and four quick tracks in place of its music.
        var sfx = Path.Combine(_folder, "audio", "sfx");
        foreach (var recipe in Directory.EnumerateFiles(Engine.Scenes.AssetPaths.Resource("Audio/sfx"), "*.sfx"))
            File.Copy(recipe, Path.Combine(sfx, Path.GetFileName(recipe)), overwrite: true);
        var music = Directory.CreateDirectory(Path.Combine(_folder, "audio", "music")).FullName;
        foreach (var track in Enum.GetValues<MusicType>().Where(m => m != MusicType.None))
            File.WriteAllText(Path.Combine(music, $"{track}.score"), Tune + $"# {track}\n");
        using var library = SoundLibrary.Open(Path.Combine(_folder, "audio"), Path.Combine(_folder, "cache"));
        using var game = new TestGame(before: world => world.SetService(library)).StartToScene();
        var sound = SoundManager.Instance;
        var tracks = Enum.GetValues<MusicType>().Where(m => m != MusicType.None).Select(m => m.ToString()).ToList();
        var readyAt = new Dictionary<string, int>();
        var look = 0;
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Run(0.1);
            look++;
            foreach (var track in tracks.Where(t => !readyAt.ContainsKey(t) && library.IsReady(t)))
                readyAt[track] = look;
            return sound.music?.IsPlaying == true && readyAt.Count == tracks.Count;
        }, TimeSpan.FromSeconds(90)));
        Assert.Contains(sound.music!.Clip!.Name, new[] { "Combat", "Survival", "RushHour" });
        Assert.Equal(readyAt.Values.Max(), readyAt[nameof(MusicType.Home)]);
        Assert.True(readyAt.Where(r => r.Key != nameof(MusicType.Home)).All(r => r.Value < readyAt[nameof(MusicType.Home)]));
    }
}
