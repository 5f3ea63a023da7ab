using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Boosters;

namespace Inkhold.Game.Battle.Boosters;

/// <summary>
/// One button of the booster bar: a tap spends one booster of the inventory, applies it for the player and runs
/// its countdown; a tap while it runs adds one more duration to what is left and applies the whole of it.
/// </summary>
public sealed class BoosterPowerUp(Powerup booster)
{
    public Powerup Booster { get; } = booster;

    public int idPowerUp => Booster.id;

    public int rank => Booster.rank;

    public int duration => Booster.duration;

    public bool boolDuration => Booster.duration > 0;

    public int boosterAmount { get; private set; } = booster.Amount;

    /// <summary>The duration handed to the effect at the last tap.</summary>
    public float durationPlus { get; private set; }

    /// <summary>The length of the running countdown, and the seconds left of it.</summary>
    public float durationTotal { get; private set; }

    public float Remaining { get; private set; }

    public bool wasRunTime { get; private set; }

    public bool Tap()
    {
        if (Booster.Amount <= 0)
            return false;
        Booster.Amount -= 1;
        boosterAmount = Booster.Amount;
        if (wasRunTime)
            HandlePlusTime();
        else
        {
            wasRunTime = true;
            durationTotal = durationPlus = Remaining = duration;
        }

        HandleBooster(durationPlus);
        return true;
    }

    /// <summary>The time left plus one more duration, rounded to whole seconds.</summary>
    public void HandlePlusTime()
    {
        wasRunTime = true;
        var b = MathF.Round(Remaining + duration, MidpointRounding.ToEven);
        durationTotal = durationPlus = Remaining = b;
    }

    /// <summary>Game seconds pass for the countdown; true when it has just ended.</summary>
    public bool Advance(float seconds)
    {
        if (!wasRunTime)
            return false;
        Remaining -= seconds;
        if (Remaining > 0)
            return false;
        Remaining = 0;
        wasRunTime = false;
        return true;
    }

    private void HandleBooster(float seconds)
    {
        var boosters = GameManager.Instance.boosterMgr;
        switch ((PowerupName)idPowerUp)
        {
            case PowerupName.MinerGoldRush: boosters.ActiveMinerGoldRush(seconds, false); break;
            case PowerupName.SwordmanRage: boosters.ActiveSwordmanRage(seconds); break;
            case PowerupName.ArcherRain: boosters.ActiveArcherRain(seconds, false); break;
            case PowerupName.SpearmanMadness: boosters.ActiveSpearmanMadness(seconds, false); break;
            case PowerupName.MageOverpowered: boosters.MageOverPowered(seconds, false); break;
            case PowerupName.GiantStrength: boosters.GainStrength(seconds, false); break;
            case PowerupName.StatueDefense: boosters.StatueDefense(seconds); break;
            case PowerupName.HealAll: boosters.HealAll(false); break;
            case PowerupName.MinorHeal: boosters.MinorHeal(false); break;
            case PowerupName.GoldenSwordman: boosters.GoldenSwordman(false); break;
            case PowerupName.GoldenArcher: boosters.GoldenArcher(false); break;
            case PowerupName.GoldenSpearman: boosters.GoldenSpearman(false); break;
            case PowerupName.SummonTheElite: boosters.SummonTheElite(false); break;
            case PowerupName.GoldenMage: boosters.GoldenMage(false); break;
            case PowerupName.GoldenGiant: boosters.GoldenGiant(false); break;
            case PowerupName.RainingGold: boosters.RainingGold(); break;
            case PowerupName.FreezeTime: boosters.FreezeTime(seconds, true); break;
            case PowerupName.LightingStorm: boosters.ActiveLightningStorm(false); break;
            case PowerupName.DivinePunishment: boosters.ActiveDivinePunishment(false); break;
        }
    }
}
