/*
 * Reads status and mode afresh on each access, checking first that a World exists; without one it
 * answers NONE and false and leaves GlobalSetting.Instance untouched. The opponent comes from the
 * PvP table.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Foundation.Global;

namespace Inkhold.Game.Battle.Flow;

/// <summary>What is being played, as the stat model asks it.</summary>
public sealed class BattleContext(BattleTables tables) : IBattleContext
{
    public PLAYER_STATUS Status => World.CurrentOrNull is null ? PLAYER_STATUS.NONE : GlobalSetting.Instance.STATUS;

    public bool IsPvpMode => World.CurrentOrNull is not null && GlobalSetting.Instance.MODE == PLAY_MODE.PVP;

    public Player? CurrentOpponent => tables.Pvp.pvpOpponentData;
}
