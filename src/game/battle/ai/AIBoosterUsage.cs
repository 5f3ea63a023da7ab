/*
 * Decides on each frame of a fight whether the enemy fires a booster. OnStart draws the first
 * delay and the limits for this component's life; OnUpdate counts the delay down, passes a chance
 * gate set by the win streak, then compares both armies' power and tries Reinforce, Strengthen and
 * Strike in that order. Each of them needs Ready, and Used restarts the delay with at least 5
 * seconds, so one pass fires at most one booster. The draws come from World.Random, so their order
 * and conditions are part of the behaviour.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Battle.AI;

/// <summary>
/// The enemy's boosters in the battles against another army, for players past the third endless level with a
/// win streak: reinforcements when it is much weaker than at the player's attack, strength or heals after heavy
/// player losses, strikes on a strong player army; one at a time, with a cool-down.
/// </summary>
public sealed class AIBoosterUsage : Component
{
    private const int EndlessLevelFrom = 3;
    private const int MaxUsage = 2;
    private const int StreakForEveryFrame = 12;
    private const int GateDraws = 100;
    private const float ReadyBelow = 0.1f;
    /// <summary>
    /// Replaces a power of exactly zero, so the ratios in OnUpdate and Reinforce have no zero
    /// divisor.
    /// </summary>
    private const float None = 0.1f;
    private const int LossesForStrength = 6;

    // Cool-downs after each booster, in game seconds, drawn with both ends included.
    private static readonly Span EliteCoolDown = new(20, 29);
    private static readonly Span MageCoolDown = new(10, 19);
    private static readonly Span GiantCoolDown = new(15, 24);
    private static readonly Span RainCoolDown = new(11, 15);
    private static readonly Span StrengthCoolDown = new(16, 20);
    private static readonly Span MageBoostCoolDown = new(21, 25);
    private static readonly Span HealCoolDown = new(5, 9);
    private static readonly Span StrikeCoolDown = new(10, 14);
    private static readonly Span FirstCoolDown = new(5, 11);
    private static readonly Span GoldenGiants = new(1, 3);
    private static readonly Span EliteSummons = new(1, 2);
    private static readonly Span ReinforceRatio = new(2, 3);
    private static readonly Span EliteRatio = new(3, 4);
    private static readonly Span StrikeRatio = new(3, 5);
    private const float WeakerShare = 0.5f;
    private const float MeleeNeeded = 6f;
    private const float GiantMeleeNeeded = 8f;
    private const float StrikePower = 12f;
    private const float OutnumberedFrom = 1.5f;
    private const float OutnumberedTo = 2f;
    private const float HealAllPower = 20f;
    private const float MinorHealPower = 10f;
    private const float RainSeconds = 10f;
    private const float MadnessSeconds = 15f;
    private const float OverpoweredSeconds = 20f;
    private const float StrengthSeconds = 15f;
    private const float FreezeSeconds = 10f;

    private float _delayDurationToUseBooster = 5;
    private int _currentGoldenGiant;
    private int _maxGoldenGiant = 1;
    private int _currentSummonTheElite;
    private int _maxSummonTheElite = 1;
    private int _currentBoosterUsage;
    private int _maxBoosterUsage = 1;

    private static bool Allowed(GameManager game) => game.Mode?.EnemyBoosters == true;

    protected override void OnStart()
    {
        var game = GameManager.Instance;
        if (!Allowed(game))
            return;
        var random = World.Random;
        _delayDurationToUseBooster = FirstCoolDown.Draw(random);
        _maxGoldenGiant = GoldenGiants.Draw(random);
        _maxSummonTheElite = EliteSummons.Draw(random);
        // A streak of 0 allows no booster, 1 allows one and anything longer two. The usage count
        // is not reset, so this is a total, and the limits for giants and elites work inside it.
        _maxBoosterUsage = Math.Min(PlayerData.Instance.CurrentWinStreak, MaxUsage);
    }

    protected override void OnUpdate()
    {
        var game = GameManager.Instance;
        var player = PlayerData.Instance;
        if (player.HighestEndlessLevel <= EndlessLevelFrom || !Allowed(game) || !game.IsFighting)
            return;
        // Runs ahead of the gate, so the cool-down also passes on frames that the gate rejects.
        _delayDurationToUseBooster -= World.Clock.DeltaTime;
        var random = World.Random;
        // Whole-number division makes this a step: a streak up to 10 gives 0, so just a draw of 0
        // passes, 1 in 101; from 11 on it gives 100 or more and each frame passes. Dividing as
        // floats would turn the step into a slope.
        if (random.RangeInclusive(0, GateDraws) > (player.CurrentWinStreak + 1) / StreakForEveryFrame * GateDraws)
            return;
        if (_currentBoosterUsage >= _maxBoosterUsage)
            return;
        var side = game.playerCtr;
        var enemy = game.enemyCtr;
        var playerPower = side.PlayerPower;
        var playerMelee = Melee(side.unitPower);
        var enemyPower = Some(enemy.EnemyPower);
        var enemyStart = Some(enemy.initialPower);
        var enemyMelee = Some(Melee(enemy.unitPower));
        // Drawn on every pass, needed or not: a recorded battle depends on the order of the draws.
        var reinforce = ReinforceRatio.Draw(random);
        // With an initial power of 20, 8 now is a share of 0.4; a player power of 18 is then a
        // ratio of 2.25, enough when 2 was drawn but not 3.
        if (enemyPower / enemyStart <= WeakerShare && playerPower / enemyPower >= reinforce)
            Reinforce(game, playerMelee, enemyMelee);
        // The losses are the player's: strengthening and strikes wait for 6 of them, and leaving
        // here also skips their draws.
        if (side.UnitDead < LossesForStrength)
            return;
        // The threshold between 1.5 and 2 is drawn while the arguments are evaluated, so it takes
        // a draw even when Strengthen then does nothing.
        if (enemyPower / enemyStart <= 1)
            Strengthen(game, playerPower / enemyPower >= random.Range(OutnumberedFrom, OutnumberedTo), enemyPower);
        var strike = StrikeRatio.Draw(random);
        // Ready is read after Strengthen, so a booster used there blocks the strike in the same
        // pass.
        if (playerPower >= StrikePower && playerPower / enemyPower >= strike && Ready)
            Strike(game);
    }

    /// <summary>Much weaker than at the start and outmatched: summon the elite, a golden mage, a golden giant.</summary>
    private void Reinforce(GameManager game, float playerMelee, float enemyMelee)
    {
        var random = World.Random;
        var boosters = game.boosterMgr;
        if (Ready && _currentSummonTheElite < _maxSummonTheElite)
        {
            var ratio = EliteRatio.Draw(random);
            // Enemy melee below 6 here and at least 6 for the mage below make these two exclude
            // each other. Player melee 15 against 4 is 3.75, enough for a drawn 3 but not 4.
            if (playerMelee >= MeleeNeeded && playerMelee / enemyMelee >= ratio && enemyMelee < MeleeNeeded)
            {
                boosters.SummonTheElite(true);
                _currentSummonTheElite++;
                Used(game, Notice.Elite, EliteCoolDown.Draw(random));
            }
        }

        if (enemyMelee >= MeleeNeeded && Ready)
        {
            boosters.GoldenMage(true);
            Used(game, Notice.GoldenMage, MageCoolDown.Draw(random));
        }

        // Ready still holds here only if neither booster above was used in this pass.
        if (Ready && playerMelee >= GiantMeleeNeeded && _currentGoldenGiant < _maxGoldenGiant)
        {
            boosters.GoldenGiant(true);
            _currentGoldenGiant++;
            Used(game, Notice.GoldenGiant, GiantCoolDown.Draw(random));
        }
    }

    /// <summary>A strong player army: freeze it, or strike it with lightning or the divine punishment.</summary>
    private void Strike(GameManager game)
    {
        var random = World.Random;
        var boosters = game.boosterMgr;
        switch (random.RangeInclusive(0, 2))
        {
            case 0:
                boosters.FreezeTime(FreezeSeconds, false);
                Used(game, Notice.Freeze, GiantCoolDown.Draw(random));
                break;
            case 1:
                boosters.ActiveLightningStorm(true);
                Used(game, Notice.Lightning, StrikeCoolDown.Draw(random));
                break;
            default:
                boosters.ActiveDivinePunishment(true);
                Used(game, Notice.DivinePunishment, StrikeCoolDown.Draw(random));
                break;
        }
    }

    private void Strengthen(GameManager game, bool outnumbered, float enemyPower)
    {
        var random = World.Random;
        var boosters = game.boosterMgr;
        var count = game.enemyCtr.unitNumber;
        if (outnumbered)
        {
            // Drawn before the Ready test, so a pass takes this draw even during a cool-down;
            // moving it would shift the later draws.
            var pick = random.RangeInclusive(0, 3);
            if (!Ready)
                return;
            // If the picked unit type has too few units, nothing is used and no cool-down starts,
            // so a later pass can pick again.
            if (pick == 0 && count[(int)UnitType.ARCHER] > 2)
            {
                boosters.ActiveArcherRain(RainSeconds, true);
                Used(game, Notice.ArcherRain, RainCoolDown.Draw(random));
            }
            else if (pick == 1 && count[(int)UnitType.SPEAR] > 1)
            {
                boosters.ActiveSpearmanMadness(MadnessSeconds, true);
                Used(game, Notice.SpearmanMadness, StrengthCoolDown.Draw(random));
            }
            else if (pick == 2 && count[(int)UnitType.MAGE] > 1)
            {
                boosters.MageOverPowered(OverpoweredSeconds, true);
                Used(game, Notice.MageOverpowered, MageBoostCoolDown.Draw(random));
            }
            else if (pick == 3 && count[(int)UnitType.GIANT] >= 1)
            {
                boosters.GainStrength(StrengthSeconds, true);
                Used(game, Notice.Strength, StrengthCoolDown.Draw(random));
            }

            return;
        }

        // The coin toss stands left of the Ready test so that it is drawn during a cool-down too.
        if (random.RangeInclusive(0, 1) != 0 || !Ready)
            return;
        // A power of 20 or more heals all, 10 up to 20 gets the minor heal, and below 10 the pass
        // ends without a booster.
        if (enemyPower >= HealAllPower)
        {
            boosters.HealAll(true);
            Used(game, Notice.HealAll, HealCoolDown.Draw(random));
        }
        else if (enemyPower >= MinorHealPower)
        {
            boosters.MinorHeal(true);
            Used(game, Notice.MinorHeal, HealCoolDown.Draw(random));
        }
    }

    private bool Ready => _delayDurationToUseBooster <= ReadyBelow;

    private void Used(GameManager game, Notice notice, int coolDown)
    {
        _delayDurationToUseBooster = coolDown;
        _currentBoosterUsage++;
        game.Effects.EnemyBooster((int)notice);
    }

    /// <summary>The icon of the notice that tells the player which booster the enemy used.</summary>
    private enum Notice
    {
        /// <summary>
        /// The effect receives the position as a number, from Elite 0 to DivinePunishment 11, so
        /// inserting or reordering entries changes the numbers sent for the others.
        /// </summary>
        Elite,
        GoldenMage,
        GoldenGiant,
        ArcherRain,
        SpearmanMadness,
        MageOverpowered,
        Strength,
        HealAll,
        MinorHeal,
        Freeze,
        Lightning,
        DivinePunishment,
    }

    private static float Some(float value) => value == 0 ? None : value;

    private static float Melee(float[] power) => power[(int)UnitType.SWORD] + power[(int)UnitType.SPEAR] + power[(int)UnitType.GIANT];

    /// <summary>A whole-number range, both ends included.</summary>
    private readonly record struct Span(int Min, int Max)
    {
        public int Draw(Engine.Timing.GameRandom random) => random.RangeInclusive(Min, Max);
    }
}
