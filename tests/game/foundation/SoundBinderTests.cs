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
        var binder = SoundBinder.Install(game.World, library);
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
}
