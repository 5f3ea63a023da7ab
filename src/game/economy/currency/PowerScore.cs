using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Economy.Currency;

/// <summary>The world's power-score event: raised when the player's power has changed and should be shown again.</summary>
public sealed class PowerScore
{
    public Signal Changed { get; } = new();

    public static PowerScore Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Local<PowerScore>();
    }
}
