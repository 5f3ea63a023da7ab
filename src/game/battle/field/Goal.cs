using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Battle.Field;

/// <summary>
/// A side's statue. It does not move or fight: it takes raw damage, pays its side gold every second, calls the
/// enemy's reinforcements with a shield once when it is badly hurt, and its fall ends the battle.
/// </summary>
public sealed partial class Goal : UnitBase
{
    public const float TIME_EXTRA_TO_EARN = 30;
    private const float StatueScale = 0.8f;
    private const float StatueArrowHeight = 1.5f;
    private const float StatueLift = 0.5f;
    private const int FirstHitVibrationMs = 100;
    private const double HealOfferShare = 0.7;

    /// <summary>The shield pulse: one step of alpha (of 255) every hundredth of a real second, between the bounds.</summary>
    private const float PulseStepSeconds = 0.01f;
    private const int PulseStep = 5;
    private const int OpaqueAlpha = 255;
    private const float PulseLow = 0.1f;
    private const float PulseHigh = 0.9f;

    /// <summary>The destruction: five to eight blasts within half a unit of the statue, 0.25 to 0.35 s apart.</summary>
    private const int FewestBlasts = 5;
    private const int MostBlasts = 8;
    private const float BlastSpread = 0.5f;
    private const float BlastGapMin = 0.25f;
    private const float BlastGapMax = 0.35f;
    private const int SmokeAfterBlast = 2;

    public Level lvData = new();
    public bool reinforcementCalled;
    public bool activeImmortal;
    public float immotaltime;
    public float tempTimeExtraEarn;
    public bool inDanger;
    private Routine? _statusDefense;

    /// <summary>The story statue is low: the screen may offer the instant heal.</summary>
    public Engine.Scenes.Signal OfferInstantHeal { get; } = new();

    /// <summary>Whether the shield shows.</summary>
    public bool ShieldShown { get; private set; }

    /// <summary>The shield's alpha, 0 to 1: it pulses while the reinforcement shield is up, and is whole otherwise.</summary>
    public float ShieldAlpha => _shieldAlpha / (float)OpaqueAlpha;

    private int _shieldAlpha = OpaqueAlpha;
    private bool _alphaFalling;
    private Routine? _pulse;

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        type = Data.Units.UnitType.GOAL;
        var game = Game = Flow.GameManager.Instance;
        state = UnitState.NONE;
        _enemy = enemy;
        live = true;
        HasStatueDied = false;
        lvData = game.level;
        reinforcementCalled = false;
        activeImmortal = false;
        ShieldShown = false;
        inDanger = false;
        immotaltime = lvData.immortalTime;
        arrowHeight = StatueArrowHeight;
        scale = StatueScale;
        var statue = game.Tables.Characters.Statue;
        healthMax = enemy ? (game.IsPvpMode ? statue.PvpHp : lvData.enemyStatueHp) : statue.HP;
        health = healthMax;
        hpBar.Init(!enemy, healthMax);
        if (enemy)
            game.enemyGoal = this;
        else
            game.playerGoal = this;
        tempTimeExtraEarn = TIME_EXTRA_TO_EARN;
        SetPosition(px, py, pz);
        DressForBattle(enemy, game.Mode.StatueLook);
        StatueSkinBonus.UpdateGoal(StatueSkinBonus.Of(enemy), this);
        if (!_listening)
        {
            _listening = true;
            Listen(GlobalSetting.Instance.EvtCounttime, HandleCountTime);
        }
    }

    private bool _listening;

    /// <summary>The statue's life ended; a second fall is ignored.</summary>
    public bool HasStatueDied { get; private set; }

    // The statue runs no unit behaviour and does not regroup on the reinforcement call.
    protected override void OnStart()
    {
    }

    public override void SetPosition(float px, float py, float pz)
    {
        base.SetPosition(px, py - StatueLift, pz);
        PlaceParts();
    }

    public override void ResetScale() => Node.LocalScale = new System.Numerics.Vector2(_enemy ? scale : -scale, scale);

    protected override void OnUpdate()
    {
        UpdateTransform();
        ShowShieldLook();
        if (!activeImmortal)
            return;
        immotaltime -= World.Clock.DeltaTime;
        if (immotaltime <= 0)
        {
            activeImmortal = false;
            ShieldShown = false;
        }
    }

    public override void UpdateUnitBehaviour()
    {
    }

    public override void Hit(float damage, UnitBase source, bool knock, bool counter, bool enableBlood)
    {
        if (!live || activeImmortal)
            return;
        var game = Flow.GameManager.Instance;
        if (!inDanger)
        {
            inDanger = true;
            Vibration.Vibrate(FirstHitVibrationMs);
        }

        game.Effects.StatueHit(this, !inDanger);
        var before = health;
        health -= damage;
        hpBar.HP = health;
        if (!_enemy)
            game.EvtPlayerSideHit.Raise(Math.Max(0, before - Math.Max(health, 0)));
        Jolt();
        if (health <= 0)
        {
            Kill(source, false, false);
            return;
        }

        if (_enemy && !reinforcementCalled && health / healthMax < lvData.hpCallReinforcement)
        {
            reinforcementCalled = true;
            game.enemyCtr.CallReinforcement();
            activeImmortal = true;
            ShieldShown = true;
            StopRoutine(_pulse);
            _pulse = StartRoutine(ShieldPulse());
        }

        if (!_enemy && game.HelpsOpen && health <= healthMax * HealOfferShare && game.Mode.HealOffer != Flow.HelpOffer.None)
            OfferInstantHeal.Raise();
    }

    public override void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        if (HasStatueDied)
            return;
        HasStatueDied = true;
        live = false;
        hpBar.HideHpBar();
        PlayFall();
        var game = Flow.GameManager.Instance;
        game.Effects.StatueFall(this);
        StartRoutine(Explosions(game.Effects));
        if (_enemy)
            game.Win();
        else
            game.Lose();
        // The fall shakes the device too, unless the player turned vibration off.
        Vibration.Vibrate(FirstHitVibrationMs);
    }

    /// <summary>The second's gold: the statue's own income, and in play the level's extra gold every 30 s.</summary>
    public void HandleCountTime()
    {
        var game = Flow.GameManager.Instance;
        if (_enemy)
            game.enemyCtr.AddGold((int)(game.IsPvpMode ? game.Tables.Characters.Statue.PvpGoldPerSec : game.level.enemyGoldExtra));
        else
            game.playerCtr.AddGold(game.Tables.Characters.Statue.GoldPerSec);
        if (!game.isPlaying)
            return;
        var extra = _enemy ? lvData.enemyGoldExtra : lvData.playerGoldExtra;
        if (extra <= 0)
            return;
        tempTimeExtraEarn -= 1;
        if (tempTimeExtraEarn > 0)
            return;
        tempTimeExtraEarn = TIME_EXTRA_TO_EARN;
        if (_enemy)
            game.enemyCtr.AddGold((int)extra);
        else
            game.playerCtr.AddGold((int)extra);
    }

    /// <summary>The shield fades down and up in real time while the statue is immortal, then hides.</summary>
    private IEnumerator<Wait?> ShieldPulse()
    {
        _shieldAlpha = OpaqueAlpha;
        _alphaFalling = false;
        var step = Wait.RealSeconds(PulseStepSeconds);
        while (activeImmortal)
        {
            // Clamped: an alpha kept in a byte would wrap past either end.
            _shieldAlpha = Math.Clamp(_shieldAlpha + (_alphaFalling ? -PulseStep : PulseStep), 0, OpaqueAlpha);
            if (_alphaFalling && ShieldAlpha <= PulseLow)
                _alphaFalling = false;
            else if (!_alphaFalling && ShieldAlpha >= PulseHigh)
                _alphaFalling = true;
            yield return step;
        }

        ShieldShown = false;
        _shieldAlpha = OpaqueAlpha;
    }

    /// <summary>The fall's blasts around where the statue stood, in game time, and the smoke after the third.</summary>
    private IEnumerator<Wait?> Explosions(Flow.IBattleEffects effects)
    {
        var random = World.Random;
        var at = Node.Position;
        for (var i = 0; i < random.RangeInclusive(FewestBlasts, MostBlasts); i++)
        {
            effects.StatueExplosion(at with { X = at.X + random.Range(-BlastSpread, BlastSpread) });
            yield return Wait.Seconds(random.Range(BlastGapMin, BlastGapMax));
            if (i == SmokeAfterBlast)
                effects.StatueSmoke(this);
        }
    }

    /// <summary>The statue-defence booster: shield and immortality for the duration.</summary>
    public void ActiveStatueDefense(float duration)
    {
        ShieldShown = true;
        activeImmortal = true;
        immotaltime = duration;
        StopRoutine(_statusDefense);
        _statusDefense = StartRoutine(DefenceEnds(duration));
    }

    private IEnumerator<Wait?> DefenceEnds(float duration)
    {
        yield return Wait.Seconds(duration);
        ShieldShown = false;
        activeImmortal = false;
        immotaltime = 0;
    }
}
