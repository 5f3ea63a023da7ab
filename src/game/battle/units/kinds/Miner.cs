using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// The worker: it queues at the least busy gold pile on its own half, fills its bag there, carries it to the
/// drop-off line by its statue and pays its side, for as long as it lives. It never fights; a retreat pays what it
/// carries at the field's edge.
/// </summary>
public sealed class Miner : UnitBase
{
    public const string CarryAnimation = "Miner/Miner_walk2";

    /// <summary>Where the pick lands: this share of the way from the miner to the pile's centre.</summary>
    private const float StrikeShare = 0.5f;

    private const float DropOffX = 19f;
    private const float CarryStateSpeed = 2.25f;
    private const float CarryWalkSpeed = 1.25f;
    private const float RushFactor = 2f;
    private const float NoCount = 9999f;

    public AudioClip?[] mineClips = [];
    public AudioClip?[] dropClips = [];

    /// <summary>The pick striking the pile, shown at each blow.</summary>
    public Template? vfxMine;
    public float moveAnimationTimeScale = 1;
    public float mineSpeed;
    public float maxGold;
    public float miningAnimationTimeScale = 1;
    public float _goldHolding;
    public GoldPile? targetGoldPile;
    public MinerSubState substate;

    /// <summary>Piles on the miner's half ordered by distance from the centre line; reused on every choice.</summary>
    private readonly List<GoldPile> _candidates = [];

    public Miner() => type = UnitType.MINER;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = RowOf(UnitType.MINER);
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        scale = SoldierScale;
        arrowHeight = SoldierArrowHeight;
        targetGoldPile = null;
        _goldHolding = 0;
        miningAnimationTimeScale = 1;
        maxGold = baseData.BAGSIZE;
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);
        attackRange = interceptRange = selfDefendRange = 0;
        state = UnitState.SPECIAL;
        substate = MinerSubState.APPROACH;
        UpdateGoldBagSize(StatueSkinBonus.MinerBagBonus(StatueSkinBonus.Of(enemy)));
    }

    /// <summary>The golden-miner statue skin's larger bag.</summary>
    public void UpdateGoldBagSize(int value) => maxGold += value;

    public override void UpdateUnitBehaviour()
    {
        PreventDead();
        if (state == UnitState.FORMATION)
        {
            state = UnitState.SPECIAL;
            substate = MinerSubState.APPROACH;
        }

        SetStateSpeed(state == UnitState.SPECIAL && substate == MinerSubState.MINE ? miningAnimationTimeScale : 1);
        MultiplyAttackSpeed();
        switch (state)
        {
            case UnitState.RETREAT:
                Retreat();
                break;
            case UnitState.SPECIAL:
                Work();
                break;
            default:
                base.UpdateUnitBehaviour();
                break;
        }
    }

    private void Retreat()
    {
        PlayMoveAnimation();
        LeavePile();
        if (MoveToward(_enemy ? Game.MAX_X : -Game.MAX_X, z, false, 0))
            DropGold();
        if (SideOrder == GlobalOrder.RETREAT)
            return;
        state = UnitState.SPECIAL;
        substate = _goldHolding >= maxGold ? MinerSubState.DROPOFF : MinerSubState.APPROACH;
    }

    private void Work()
    {
        switch (substate)
        {
            case MinerSubState.APPROACH:
                Approach();
                break;
            case MinerSubState.MINE:
                Mine();
                break;
            case MinerSubState.DROPOFF:
                CarryHome();
                break;
        }
    }

    private void Approach()
    {
        if (targetGoldPile is null)
        {
            targetGoldPile = ChoosePile();
            // No pile on this half: stand and look again next frame.
            if (targetGoldPile is null)
            {
                PlayIdleAnimation();
                return;
            }

            targetGoldPile.MinerEnqueue(this);
        }

        var pile = targetGoldPile;
        var spot = pile.GetQueuePosition(this);
        if (!MoveToward(spot.X, spot.Y, false, 0))
        {
            SetStateSpeed(moveAnimationTimeScale);
            PlayMoveAnimation();
            return;
        }

        if (pile.CanIMineNow(this))
        {
            SetStateSpeed(miningAnimationTimeScale);
            substate = MinerSubState.MINE;
            PlayActionAnimation();
        }
        else
        {
            SetStateSpeed(1);
            PlayIdleAnimation();
        }

        Face(pile.x);
    }

    private void Mine()
    {
        _goldHolding += mineSpeed * World.Clock.DeltaTime;
        if (_goldHolding < maxGold)
            return;
        _goldHolding = maxGold;
        substate = MinerSubState.DROPOFF;
        LeavePile();
    }

    private void CarryHome()
    {
        if (MoveToward(_enemy ? DropOffX : -DropOffX, z, false, 0))
        {
            substate = MinerSubState.APPROACH;
            DropGold();
            return;
        }

        SetStateSpeed(moveAnimationTimeScale);
        PlayMoveAnimation();
    }

    /// <summary>
    /// The pile with the fewest miners among those on the miner's half, nearest the centre first, so that a tie goes
    /// to the pile farthest from it. An enemy miner of the second survival and rush-hour levels has none.
    /// </summary>
    private GoldPile? ChoosePile()
    {
        if (_enemy && Game.Level_Type is LevelType.Survival2 or LevelType.RushHour2)
            return null;
        _candidates.Clear();
        var piles = Game.goldPiles;
        for (var i = 0; i < piles.Count; i++)
        {
            var pile = piles[i];
            if (_enemy ? pile.x >= 0 : pile.x <= 0)
                InsertByDistance(pile);
        }

        GoldPile? best = null;
        var fewest = NoCount;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var count = _candidates[i].GetQueueNumber();
            if (count <= fewest)
            {
                fewest = count;
                best = _candidates[i];
            }
        }

        return best;
    }

    // A stable insertion: piles at equal distance keep the battle's order.
    private void InsertByDistance(GoldPile pile)
    {
        var at = _candidates.Count;
        while (at > 0 && MathF.Abs(_candidates[at - 1].x) > MathF.Abs(pile.x))
            at--;
        _candidates.Insert(at, pile);
    }

    /// <summary>Pays the whole gold in the bag to the side; a fraction below one is lost.</summary>
    private void DropGold()
    {
        if (_goldHolding <= 0)
            return;
        PlayRandomClip(dropClips);
        var gold = (int)MathF.Floor(_goldHolding);
        if (_enemy)
            Game.enemyCtr.AddGold(gold);
        else
        {
            Game.Effects.PlusGold(this, gold);
            Game.playerCtr.AddGold(gold);
        }

        _goldHolding = 0;
    }

    private void LeavePile()
    {
        targetGoldPile?.MinerDequeue(this);
        targetGoldPile = null;
    }

    public override void PlayMoveAnimation()
    {
        if (substate == MinerSubState.DROPOFF && state == UnitState.SPECIAL)
        {
            PlayNamed(CarryAnimation, true, null);
            SetStateSpeed(CarryStateSpeed);
            walkSpeed = CarryWalkSpeed;
            return;
        }

        base.PlayMoveAnimation();
        walkSpeed = Game.Stats.Player(baseData, unitSkin).WalkSpeed;
    }

    /// <summary>The mining loop: no end, no callback.</summary>
    public override void PlayActionAnimation()
    {
        SetSkeletonSpeed(1);
        if (_animAction.Count > 0)
            PlayNamed(GetRandomAction(_animAction), true, null);
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e?.Name != ACTION_EVENT)
            return;
        PlayRandomClip(mineClips);
        if (vfxMine is not null && targetGoldPile is { } pile)
            OneShotEffect.Show(vfxMine, Vector2.Lerp(Node.Position, pile.Node.Position, StrikeShare), GetOrder() + 1);
    }

    public override void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        base.Kill(source, knock, withDivinePunishment);
        LeavePile();
    }

    /// <summary>Miner Gold Rush doubles a player miner's digging while the booster runs.</summary>
    public override void MultiplyAttackSpeed()
    {
        var rushed = !_enemy && Game.boosterMgr.wasMinerGoldRush;
        mineSpeed = rushed ? RushFactor * damage : damage;
        miningAnimationTimeScale = rushed ? RushFactor : 1;
    }
}
