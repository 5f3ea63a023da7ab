using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Player;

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
    private const float None = 0.1f;
    private const int LossesForStrength = 6;

    private float _delayDurationToUseBooster = 5;
    private int _currentGoldenGiant;
    private int _maxGoldenGiant = 1;
    private int _currentSummonTheElite;
    private int _maxSummonTheElite = 1;
    private int _currentBoosterUsage;
    private int _maxBoosterUsage = 1;

    public int BoostersUsed => _currentBoosterUsage;

    private static bool Allowed(GameManager game) => game.Mode?.EnemyBoosters == true;

    protected override void OnStart()
    {
        var game = GameManager.Instance;
        if (!Allowed(game))
            return;
        var random = World.Random;
        _delayDurationToUseBooster = random.RangeInclusive(5, 11);
        _maxGoldenGiant = random.RangeInclusive(1, 3);
        _maxSummonTheElite = random.RangeInclusive(1, 2);
        _maxBoosterUsage = Math.Min(PlayerData.Instance.CurrentWinStreak, MaxUsage);
    }

    protected override void OnUpdate()
    {
        var game = GameManager.Instance;
        var player = PlayerData.Instance;
        if (player.HighestEndlessLevel <= EndlessLevelFrom || !Allowed(game) || !game.IsFighting)
            return;
        _delayDurationToUseBooster -= World.Clock.DeltaTime;
        var random = World.Random;
        if (random.RangeInclusive(0, GateDraws) > (player.CurrentWinStreak + 1) / StreakForEveryFrame * GateDraws)
            return;
        if (_currentBoosterUsage >= _maxBoosterUsage)
            return;
        var side = game.playerCtr;
        var enemy = game.enemyCtr;
        var p = side.PlayerPower;
        var s = Melee(side.unitPower);
        var d = side.UnitDead;
        var e = Some(enemy.EnemyPower);
        var i = Some(enemy.intitalPower);
        var m = Some(Melee(enemy.unitPower));
        var r = random.RangeInclusive(2, 3);
        var boosters = game.boosterMgr;
        if (e / i <= 0.5f && p / e >= r)
        {
            if (Ready && _currentSummonTheElite < _maxSummonTheElite)
            {
                var t = random.RangeInclusive(3, 4);
                if (s >= 6 && s / m >= t && m < 6)
                {
                    boosters.SummonTheElite(true);
                    _currentSummonTheElite++;
                    Used(game, 0, random.RangeInclusive(20, 29));
                }
            }

            if (m >= 6 && Ready)
            {
                boosters.GoldenMage(true);
                Used(game, 1, random.RangeInclusive(10, 19));
            }

            if (Ready && s >= 8 && _currentGoldenGiant < _maxGoldenGiant)
            {
                boosters.GoldenGiant(true);
                _currentGoldenGiant++;
                Used(game, 2, random.RangeInclusive(15, 24));
            }
        }

        if (d < LossesForStrength)
            return;
        if (e / i <= 1)
            Strengthen(game, p / e >= random.Range(1.5f, 2f), e);
        var strike = random.RangeInclusive(3, 5);
        if (p >= 12 && p / e >= strike && Ready)
        {
            switch (random.RangeInclusive(0, 2))
            {
                case 0:
                    boosters.FreezeTime(10, false);
                    Used(game, 9, random.RangeInclusive(15, 24));
                    break;
                case 1:
                    boosters.ActiveLightningStorm(true);
                    Used(game, 10, random.RangeInclusive(10, 14));
                    break;
                default:
                    boosters.ActiveDivinePunishment(true);
                    Used(game, 11, random.RangeInclusive(10, 14));
                    break;
            }
        }
    }

    private void Strengthen(GameManager game, bool outnumbered, float e)
    {
        var random = World.Random;
        var boosters = game.boosterMgr;
        var count = game.enemyCtr.unitNumber;
        if (outnumbered)
        {
            var t = random.RangeInclusive(0, 3);
            if (!Ready)
                return;
            if (t == 0 && count[(int)UnitType.ARCHER] > 2)
            {
                boosters.ActiveArcherRain(10, true);
                Used(game, 3, random.RangeInclusive(11, 15));
            }
            else if (t == 1 && count[(int)UnitType.SPEAR] > 1)
            {
                boosters.ActiveSpearmanMadness(15, true);
                Used(game, 4, random.RangeInclusive(16, 20));
            }
            else if (t == 2 && count[(int)UnitType.MAGE] > 1)
            {
                boosters.MageOverPowered(20, true);
                Used(game, 5, random.RangeInclusive(21, 25));
            }
            else if (t == 3 && count[(int)UnitType.GIANT] >= 1)
            {
                boosters.GainStrength(15, true);
                Used(game, 6, random.RangeInclusive(16, 20));
            }

            return;
        }

        if (random.RangeInclusive(0, 1) != 0 || !Ready)
            return;
        if (e >= 20)
        {
            boosters.HealAll(true);
            Used(game, 7, random.RangeInclusive(5, 9));
        }
        else if (e >= 10)
        {
            boosters.MinorHeal(true);
            Used(game, 8, random.RangeInclusive(5, 9));
        }
    }

    private bool Ready => _delayDurationToUseBooster <= ReadyBelow;

    private void Used(GameManager game, int notice, int coolDown)
    {
        _delayDurationToUseBooster = coolDown;
        _currentBoosterUsage++;
        game.Effects.EnemyBooster(notice);
    }

    private static float Some(float value) => value == 0 ? None : value;

    private static float Melee(float[] power) => power[(int)UnitType.SWORD] + power[(int)UnitType.SPEAR] + power[(int)UnitType.GIANT];
}
