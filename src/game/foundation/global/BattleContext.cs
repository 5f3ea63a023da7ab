using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;

namespace Inkhold.Game.Foundation.Global;

/// <summary>What the game is playing now, as the stat model asks it, read from the global state.</summary>
public sealed class BattleContext : IBattleContext
{
    public PLAYER_STATUS Status => GlobalSetting.Instance.STATUS;

    public bool IsPvpMode => GlobalSetting.Instance.MODE == PLAY_MODE.PVP;

    /// <summary>Set by the screen that prepares a PvP battle.</summary>
    public Player? CurrentOpponent { get; set; }
}
