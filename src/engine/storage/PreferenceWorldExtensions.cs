using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Storage;

public static class PreferenceWorldExtensions
{
    /// <summary>Makes <paramref name="preferences"/> the world's store and saves it at the end of every frame; its
    /// log moves into its file at each change of scene.</summary>
    public static Preferences UsePreferences(this World world, Preferences preferences)
    {
        world.SetService(preferences);
        world.AddSystem(new PreferenceSaver(preferences, world.Log, world.Scenes));
        return preferences;
    }
}
