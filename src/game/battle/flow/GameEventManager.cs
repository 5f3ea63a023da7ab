/*
 * Pairs each battle phase with a signal and a method that raises it: listeners subscribe to the
 * signal, and the battle's flow calls the method. No phase is remembered or checked, so calling a
 * method twice raises its signal twice, and keeping the order is up to the caller.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Flow;

/// <summary>The battle's phases as events; the start and the enemy's delayed counter-call are raised.</summary>
public sealed class GameEventManager : SceneSingleton<GameEventManager>
{
    public Signal EvtGamePrepareStart { get; } = new();

    public Signal EvtGameStart { get; } = new();

    public Signal EvtGamePause { get; } = new();

    public Signal EvtGameResume { get; } = new();

    public Signal EvtGameWin { get; } = new();

    public Signal EvtGameLose { get; } = new();

    public Signal EvtCallReinforce { get; } = new();

    /// <summary>
    /// False while there is no current instance, so test it before using Current from code that may
    /// run outside a battle.
    /// </summary>
    public static bool Exist => Current is not null;

    public void OnGamePrepareStart() => EvtGamePrepareStart.Raise();

    public void OnGameStart() => EvtGameStart.Raise();

    public void OnGamePause() => EvtGamePause.Raise();

    public void OnGameResume() => EvtGameResume.Raise();

    public void OnGameWin() => EvtGameWin.Raise();

    public void OnGameLose() => EvtGameLose.Raise();

    public void OnCallReinforce() => EvtCallReinforce.Raise();
}
