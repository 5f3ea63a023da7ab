using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Sides;

/// <summary>
/// The player's side: gold, population, what each kind costs and is worth, training with its refusals, the
/// side-wide and per-kind orders, and the battle's build and death counters.
/// </summary>
public sealed partial class PlayerControl : BattleSide<PlayerControl>
{
    private const int AdvantageGold = 1000;
    private const int AdvantagePopulation = 10;
    private const int AdvantageSwordmen = 10;
    private const float AdvantageFirstWait = 0.5f;
    private const float AdvantageSpacing = 0.33f;
    private const float PortalOffsetMax = 3.1f;
    private const int Thousand = 1000;

    public static readonly UnitType[] TrainableKinds = [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    public int population = 50;
    public int UnitDead;
    public int MaxPopulation;
    public int OrderDefenseTimes;
    public int OrderRetreatTimes;
    public int OrderAttackTimes;
    public float PlayerPower;
    public readonly float[] unitPowerFactor = new float[KindCount];
    public readonly int[] unitBuild = new int[KindCount];
    public readonly int[] unitDeadCount = new int[KindCount];
    public Level lvData = new();

    public PlayerControl()
        : base(UnitType.MINION) => startMiner = 2;

    /// <summary>Raised when the player switches to attack, and when it leaves attack.</summary>
    public Signal EvtPlayerCallAttack { get; } = new();

    public Signal EvtPlayerCancelAttack { get; } = new();

    /// <summary>A training was refused: the gold (true) or population (false) counter pulses.</summary>
    public Signal<bool> EvtRefused { get; } = new();

    public Signal<string> EvtMessage { get; } = new();

    public int MAXPOLULATION => population;

    public int CurrentGold => (int)gold / Thousand * Thousand;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (World.GetService<Preferences>().GetInt(Const.WATCH_VIDEO_CONFIRM) == 1)
        {
            gold += AdvantageGold;
            population += AdvantagePopulation;
        }
    }

    public void Setup(Level lv)
    {
        ArgumentNullException.ThrowIfNull(lv);
        lvData = lv;
        startMiner = lv.startMiner;
        var tables = Game.Tables;
        LoadKinds(tables);

        unitPowerFactor[(int)UnitType.SWORD] = 1;
        unitPowerFactor[(int)UnitType.ARCHER] = 1;
        unitPowerFactor[(int)UnitType.SPEAR] = 2;
        unitPowerFactor[(int)UnitType.MAGE] = 4;
        unitPowerFactor[(int)UnitType.GIANT] = 6;
        unitPowerFactor[(int)UnitType.MINION] = 0.5f;
        AddGold(lv.goldStart);
        Field.StatueSkinBonus.UpdatePlayerControl(Field.StatueSkinBonus.Of(false), this);
        SetGlobalOrderDefend(false);
        var talents = TalentManager.For(tables);
        for (var i = 0; i < startMiner + talents.StartMiner; i++)
            Game.SpawnUnit(UnitType.MINER, false, -1);
        SpawnStart(UnitType.SWORD, talents.StartSwordman);
        SpawnStart(UnitType.ARCHER, talents.StartArcher);
        SpawnStart(UnitType.SPEAR, talents.StartSpearman);
        SpawnStart(UnitType.GIANT, talents.StartGiant);
    }

    private void SpawnStart(UnitType type, int count)
    {
        for (var i = 0; i < count; i++)
            Game.SpawnUnit(type, false, -1);
    }

    public void UpdatePopulation(int value) => population += value;

    public void ResetUnitDead() => UnitDead = 0;

    /// <summary>The population that training counts: the kinds that can be trained, not the minions.</summary>
    public int PopulationInUse()
    {
        var sum = 0;
        foreach (var kind in TrainableKinds)
            sum += unitNumber[(int)kind] * unitPopulation[(int)kind];
        return sum;
    }

    /// <summary>Whether the kind's train button is unlocked: the miner (unless a one-wave ladder battle forbids
    /// it) and the swordman always, the others from their survival level on.</summary>
    public bool IsUnlocked(UnitType type) => type switch
    {
        UnitType.MINER => !(Game.Mode is { OneWaveLevels: true } && Foundation.Config.AppConfig.Instance.GameOneWaveLevel),
        UnitType.SWORD => true,
        UnitType.ARCHER or UnitType.SPEAR or UnitType.MAGE or UnitType.GIANT =>
            Foundation.Progress.PlayerData.Instance.HighestSurvivalLevel >= Game.Tables.Character(type).level_unlock,
        _ => false,
    };

    /// <summary>Trains one unit at once, if gold and population allow; a refusal changes nothing.</summary>
    public bool TrainUnit(UnitType type)
    {
        if (!IsUnlocked(type))
            return false;
        var cap = Game.Mode.MinerCap;
        if (type == UnitType.MINER && unitNumber[(int)UnitType.MINER] >= cap)
        {
            EvtMessage.Raise(string.Format(System.Globalization.CultureInfo.InvariantCulture, "txt_max_miner {0}", cap));
            return false;
        }

        var cost = unitCost[(int)type];
        if (gold >= cost && population - unitPopulation[(int)type] >= PopulationInUse())
        {
            Game.Tutorial.UnitTrained(type);
            SpawnUnit(type);
            AddGold(-cost);
            return true;
        }

        EvtRefused.Raise(gold < cost);
        return false;
    }

    public void SpawnUnit(UnitType type)
    {
        Game.SpawnUnit(type, false, -1);
        unitBuild[(int)type]++;
        var enemy = Game.enemyCtr;
        if (enemy.aiType == AIType.DEBUG_MIMIC && !enemy.IsUnitNumberLimit())
            Game.SpawnUnit(type, true, -1);
    }

    /// <summary>Counts a unit in or out, with its power; the k-th live archer is worth a quarter more than the last.</summary>
    public void UpdateUnitNumber(UnitType type, int amount)
    {
        if ((int)type >= KindCount)
            return;
        var t = (int)type;
        PlayerPower += Count(t, amount, unitPowerFactor[t]);
        if (amount < 0)
        {
            UnitDead++;
            unitDeadCount[t]++;
        }

        unitNumber[t] = Math.Max(0, unitNumber[t]);
        totalUnitNumber = Math.Max(0, totalUnitNumber);
        MaxPopulation = Math.Max(MaxPopulation, totalUnitNumber);
        if (totalUnitNumber >= population)
            BattleDeeds.FullPopulation();
    }

    /// <summary>The advantage bought with a video before the battle: ten swordmen through a portal, once.</summary>
    public void CheckAdvantage()
    {
        var preferences = World.GetService<Preferences>();
        if (preferences.GetInt(Const.WATCH_VIDEO_CONFIRM) != 1)
            return;
        preferences.SetInt(Const.WATCH_VIDEO_CONFIRM, 0);
        SendAdvantageSwordmen();
    }

    /// <summary>The advantage bought in battle: the gold, room and ten swordmen that the one bought before it gives.</summary>
    public void TakeAdvantage()
    {
        AddGold(AdvantageGold);
        UpdatePopulation(AdvantagePopulation);
        SendAdvantageSwordmen();
    }

    /// <summary>Ten swordmen through a portal at a random place before the statue, on real time so a pause does not
    /// hold them back.</summary>
    public void SendAdvantageSwordmen()
    {
        var offset = World.Random.Range(0f, PortalOffsetMax);
        Game.SpawnPortal(false, offset, 1);
        StartRoutine(Advantage(offset));
    }

    private IEnumerator<Wait?> Advantage(float offset)
    {
        yield return Wait.RealSeconds(AdvantageFirstWait);
        for (var i = 0; i < AdvantageSwordmen; i++)
        {
            Game.SpawnUnitWithCustomPosition(UnitType.SWORD, false, offset, UnitSkin.NONE, false);
            yield return Wait.RealSeconds(AdvantageSpacing);
        }
    }
}
