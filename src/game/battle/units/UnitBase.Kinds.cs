using Inkhold.Engine.Audio;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Battle.Units;

// What the kinds share on top of the state machine: their order tests, the formation they join, their sounds.
public abstract partial class UnitBase
{
    /// <summary>A soldier's scale, one float step above 0.24, and the height at which shots strike it.</summary>
    public const float SoldierScale = 0.24000001f;

    protected const float SoldierArrowHeight = 0.7f;

    /// <summary>Whether this kind's own order on its side is <paramref name="order"/>.</summary>
    protected bool KindOrderIs(GlobalOrder order) => Orders.IsContain(type) && Orders[type] == order;

    /// <summary>
    /// How far a unit holding its formation stands forward of its slot under a DEFEND order: toward the opponent,
    /// by the kind's own order or, with <paramref name="bySideOrder"/>, by the side's. Nothing outside the formation.
    /// </summary>
    protected float DefendShift(float offset, bool bySideOrder)
    {
        if (state != UnitState.FORMATION)
            return 0;
        var defending = bySideOrder ? SideOrder == GlobalOrder.DEFEND : KindOrderIs(GlobalOrder.DEFEND);
        if (!defending)
            return 0;
        return _enemy ? -offset : offset;
    }

    /// <summary>The draw order the unit has now.</summary>
    public int GetOrder() => Node.DrawOrder;

    /// <summary>Takes a place in its side's formation.</summary>
    protected void JoinFormation() => (_enemy ? Game.enemyFormation : Game.playerFormation).AddUnit(this);

    /// <summary>A sound at the unit; nothing while the game has no sound or the clip is not made yet.</summary>
    protected void PlayClip(AudioClip? clip) => SoundManager.Current?.AssignSO(Node, clip, false);

    /// <summary>The clip of a list whose elements have meanings; nothing past its end.</summary>
    protected void PlayClipAt(AudioClip?[] clips, int index)
    {
        ArgumentNullException.ThrowIfNull(clips);
        if (index < clips.Length)
            PlayClip(clips[index]);
    }

    /// <summary>One of the clips, drawn uniformly.</summary>
    protected void PlayRandomClip(AudioClip?[] clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        if (clips.Length > 0)
            PlayClip(clips[World.LooksRandom.Range(0, clips.Length)]);
    }

    /// <summary>
    /// Plays the streak of a swing whose event is one of <paramref name="trailEvents"/>, at the swing's speed; false
    /// for any other event.
    /// </summary>
    protected bool PlayTrail(AnimationEvent e, string[] trailEvents, WeaponTrail? trail)
    {
        var index = Array.IndexOf(trailEvents, e.Name);
        if (index < 0)
            return false;
        trail?.Active(index, GetOrder(), attackSpeed);
        return true;
    }

    /// <summary>The unit table's row of a kind, from the current world's tables.</summary>
    protected static Character RowOf(UnitType kind) => BattleTables.Current.Character(kind);

    /// <summary>Whether a unit can still be fought: alive with health left.</summary>
    protected static bool Fightable(UnitBase? unit) => unit is { live: true, health: > 0 };
}
