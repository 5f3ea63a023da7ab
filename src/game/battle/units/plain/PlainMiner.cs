/*
 * Runs a miner on two values, the pile it has joined and the gold in its bag. While the state is
 * SPECIAL, each update either works at the pile or, once the bag is full, walks home and pays in.
 * The animation's hit event adds the gold, so Mine only brings the miner into place and starts the
 * swing. A set _pile means a place in that pile's queue, so it is given up through LeavePile.
 */
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Plain;

/// <summary>
/// A miner: it queues at its side's least busy gold pile, fills its bag one strike at a time on the skeleton's
/// hit event, carries the gold to its statue and goes back.
/// </summary>
public sealed class PlainMiner : UnitBase
{
    private const float MinerScale = 0.24000001f;

    /// <summary>Strikes that fill a bag.</summary>
    private const int StrikesPerBag = 5;

    private const float StatueX = 16.5f;
    private const float DropReach = 1.5f;
    public const string MineAnimation = "Miner/Miner_khaimo";

    private GoldPile? _pile;
    private float _bag;
    private float _maxGold;
    private bool _mining;

    public PlainMiner() => type = UnitType.MINER;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = GameRows.Row(UnitType.MINER);
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        scale = MinerScale;
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);
        // Set after base.Spawn so that these zeros stand whatever it assigns.
        attackRange = 0;
        interceptRange = 0;
        _bag = 0;
        _pile = null;
        _mining = false;
        _maxGold = (enemy ? baseData.bag_size : baseData.BAGSIZE) + StatueSkinBonus.MinerBagBonus(StatueSkinBonus.Of(enemy));
        state = UnitState.SPECIAL;
    }

    public override void UpdateUnitBehaviour()
    {
        // A miner ordered into formation goes back to work instead.
        if (state == UnitState.FORMATION)
            state = UnitState.SPECIAL;
        if (state != UnitState.SPECIAL)
        {
            // Gives up the queue place but keeps the bag, so the miner resumes with the gold it
            // had.
            LeavePile();
            base.UpdateUnitBehaviour();
            return;
        }

        PreventDead();
        if (_bag >= _maxGold)
            CarryHome();
        else
            Mine();
    }

    private void Mine()
    {
        _pile ??= ChoosePile();
        if (_pile is null)
        {
            PlayIdleAnimation();
            return;
        }

        var spot = _pile.GetQueuePosition(this);
        if (!MoveToward(spot.X, spot.Y, false, 0))
        {
            _mining = false;
            PlayMoveAnimation();
            return;
        }

        Face(_pile.x);
        if (!_pile.CanIMineNow(this))
        {
            PlayIdleAnimation();
            return;
        }

        if (!_mining)
        {
            // Starts the looped swing once; restarting it on each update would keep it from
            // reaching its hit event.
            _mining = true;
            if (skeleton is not null)
                skeleton.TimeScale = 1;
            PlayNamed(MineAnimation, true, null);
        }
    }

    private void CarryHome()
    {
        LeavePile();
        var home = _enemy ? StatueX : -StatueX;
        // The player's miner pays in anywhere from x -18 to -15, the enemy's from 15 to 18.
        if (MathF.Abs(x - home) > DropReach)
        {
            MoveToward(home, z, false, 0);
            PlayMoveAnimation();
            return;
        }

        // The cast drops a fraction: a bag of 52.5 pays 52.
        if (_enemy)
            Game.enemyCtr.AddGold((int)_bag);
        else
            Game.playerCtr.AddGold((int)_bag);
        _bag = 0;
    }

    private GoldPile? ChoosePile()
    {
        GoldPile? best = null;
        foreach (var pile in Game.goldPiles)
        {
            // The strict comparison keeps the earlier pile on a tie: queue numbers 2, 1, 1 give
            // the second pile.
            if (pile.IsEnemy == _enemy && (best is null || pile.GetQueueNumber() < best.GetQueueNumber()))
                best = pile;
        }

        best?.MinerEnqueue(this);
        return best;
    }

    private void LeavePile()
    {
        _pile?.MinerDequeue(this);
        _pile = null;
        _mining = false;
    }

    public override void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        // Leaves the queue first, so that a dead miner holds no place in it.
        LeavePile();
        base.Kill(source, knock, withDivinePunishment);
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Each strike adds a fifth, so a bag of 100 grows by 20 and is capped at 100.
        if (e.Name == ACTION_EVENT && _mining && _pile is not null && _pile.CanIMineNow(this))
            _bag = MathF.Min(_maxGold, _bag + (_maxGold / StrikesPerBag));
    }
}
