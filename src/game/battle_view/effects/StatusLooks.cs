using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// The looks of the statuses on the field's figures: a poison cloud with rising bubbles, flames with embers,
/// stars over a stunned head, ice over a frozen figure that breaks into shards. It reads each unit's statuses as
/// they are, so a look comes and goes with its status, and a unit that leaves takes none of them along. The freeze
/// booster's hold shows the same ice as the freeze status, and the frost of its cast spreads under the side it froze.
/// </summary>
public sealed class StatusLooks : Component
{
    private const int IceShards = 6;

    private static readonly Status[] s_shown = [Status.STUN, Status.POISON, Status.IGNITE, Status.FREEZE];

    private readonly Dictionary<(UnitBase Unit, Status Kind), EffectHandle> _looks = [];
    private readonly List<(UnitBase Unit, Status Kind)> _ended = [];

    /// <summary>Status looks showing now.</summary>
    public int Count => _looks.Count;

    protected override void OnUpdate()
    {
        if (GameManager.Current is not { } game || World.FindFirst<BattleEffects>() is not { } effects)
            return;
        Follow(effects, game.playerUnitList);
        Follow(effects, game.enemyUnitList);
        foreach (var ((unit, kind), handle) in _looks)
        {
            var on = unit.live && unit.Node.ActiveInHierarchy && Shows(unit, kind);
            if (on && handle.IsLive)
                continue;
            handle.Stop();
            if (kind == Status.FREEZE && unit.Node.ActiveInHierarchy)
            {
                for (var i = 0; i < IceShards; i++)
                    effects.Spawn(EffectLooks.IceShard, FieldPoints.Body(unit), unit.Node.DrawOrder, size: FieldPoints.SizeFactor(unit));
            }

            _ended.Add((unit, kind));
        }

        foreach (var key in _ended)
            _looks.Remove(key);
        _ended.Clear();
    }

    private void Follow(BattleEffects effects, List<UnitBase> units)
    {
        foreach (var unit in units)
        {
            var held = unit.Speed?.FreezeBooster == true;
            if (!unit.live || ((unit.unitStatus is not { } statuses || statuses.currentStatus.Count == 0) && !held))
                continue;
            foreach (var kind in s_shown)
            {
                if (!Shows(unit, kind) || _looks.ContainsKey((unit, kind)))
                    continue;
                _looks[(unit, kind)] = Show(effects, unit, kind);
                if (kind == Status.FREEZE && held)
                    effects.FreezeCastOver(unit);
            }
        }
    }

    /// <summary>Whether the unit shows the look of a status now: it has the status, or for the ice, the freeze
    /// booster holds it.</summary>
    private static bool Shows(UnitBase unit, Status kind) =>
        (unit.unitStatus is { } statuses && statuses.IsContain(kind)) || (kind == Status.FREEZE && unit.Speed?.FreezeBooster == true);

    private static EffectHandle Show(BattleEffects effects, UnitBase unit, Status kind)
    {
        var node = unit.Node;
        var size = FieldPoints.SizeFactor(unit);
        switch (kind)
        {
            case Status.STUN:
                effects.Spawn(EffectLooks.StunBurst, FieldPoints.Body(unit), node.DrawOrder, size: size);
                return effects.Spawn(EffectLooks.StunIcon, FieldPoints.Head(unit), node.DrawOrder, node, size).Handle;
            case Status.POISON:
                return effects.Spawn(EffectLooks.Poison, FieldPoints.Body(unit), node.DrawOrder, node, size).Handle;
            case Status.IGNITE:
                return effects.Spawn(EffectLooks.Burn, FieldPoints.Body(unit), node.DrawOrder, node, size).Handle;
            default:
                var look = unit.IsEnemy ? EffectLooks.FreezeEnemy : EffectLooks.FreezePlayer;
                return effects.Spawn(look, FieldPoints.Feet(unit), node.DrawOrder, node, size, FieldPoints.FacesLeft(unit)).Handle;
        }
    }
}
