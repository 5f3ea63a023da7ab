using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;

namespace Inkhold.Game.Data;

/// <summary>What the game is playing now, as the stat model asks it: the status, the play mode and the
/// generated opponent of a PvP battle.</summary>
public interface IBattleContext
{
    PLAYER_STATUS Status { get; }

    /// <summary>Conquer, tournament and the daily battle play in PvP mode.</summary>
    bool IsPvpMode { get; }

    /// <summary>The opponent of the battle being set up or fought; set before any PvP stat is asked for.</summary>
    Player? CurrentOpponent { get; }
}
