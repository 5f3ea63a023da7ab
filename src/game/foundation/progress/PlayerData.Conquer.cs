namespace Inkhold.Game.Foundation.Progress;

public sealed partial class PlayerData
{
    private const string KeyPendingSkullPoints = "conquer_pending_skull_points";

    /// <summary>Skull points won in conquer and not yet added to the chest bar. They wait in the save, so a game
    /// closed before the lobby reopens keeps them.</summary>
    public int PendingSkullPoints
    {
        get => Int(KeyPendingSkullPoints);
        set => SetInt(KeyPendingSkullPoints, Math.Max(0, value));
    }
}
