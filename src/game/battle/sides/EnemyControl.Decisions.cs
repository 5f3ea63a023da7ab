using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Battle.Sides;

// The enemy AI's decisions: what to train, which order to give, which tactic to follow.
public sealed partial class EnemyControl
{
    private const int FirstAttackVibrationMs = 200;
    private const float WeakPlayer = 4f;
    private const int Draws = 100;

    // Counter-pick thresholds by the player's strongest kind: swordman, archer, spearman, mage; the rest giant.
    private static readonly Dictionary<UnitType, int[]> s_counterPick = new()
    {
        [UnitType.SWORD] = [5, 35, 50, 70],
        [UnitType.ARCHER] = [5, 15, 40, 50],
        [UnitType.SPEAR] = [5, 10, 40, 70],
        [UnitType.MAGE] = [15, 40, 50, 70],
        [UnitType.GIANT] = [0, 10, 50, 60],
    };

    private static readonly UnitType[] s_candidates = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE];

    /// <summary>Whether <see cref="unitWantToBuild"/> was chosen by the counter-pick, below the cap.</summary>
    private bool _counterPicked;

    /// <summary>The survival order rule: defend until a wave is trained and the peace is over, then attack, sending
    /// the player's army to attack once at the first enemy attack of the battle.</summary>
    public void HandleSurvivalLevelOrder()
    {
        if (_survivalTrainCount <= 0 || !PeaceOver)
        {
            SetGlobalOrder(GlobalOrder.DEFEND);
            return;
        }

        SetGlobalOrder(GlobalOrder.ATTACK);
        if (!_autoPlayerAttack)
        {
            Game.playerCtr.SetGlobalOrderAttack(true);
            if (!_firstAttackVibrate)
                Vibration.Vibrate(FirstAttackVibrationMs);
            _firstAttackVibrate = true;
        }

        _autoPlayerAttack = true;
    }

    /// <summary>One step of the battle AI: a miner, or the chosen unit, then the order.</summary>
    public void HandleBattleLevelTrain()
    {
        if (CanTrainMiner())
        {
            if (gold >= unitCost[(int)UnitType.MINER])
            {
                TrainUnit(UnitType.MINER, false, false);
                Game.SpawnUnit(UnitType.MINER, true, levelData.GetEnemyUnitLevel(UnitType.MINER));
                unitWantToBuild = UnitType.GOAL;
            }
        }
        else if (tactic == -1)
            CounterPick();
        else
            FollowTactic();
        SetGlobalOrder(DecideWhichOrderToGive());
    }

    /// <summary>A unit the counter-pick chose below the cap is trained once its gold is there, even if the
    /// population has filled up meanwhile. A unit a formation chose at the cap waits for room: against an army,
    /// every attack order draws the tactic anew, and carrying such choices over let the enemy train past its cap
    /// for as long as it attacked.</summary>
    private void CounterPick()
    {
        if (unitWantToBuild == UnitType.GOAL)
        {
            if (totalUnitNumber >= maxPopulation)
                return;
            unitWantToBuild = DecideWhichUnitToBuild();
            _counterPicked = true;
        }

        if (unitWantToBuild == UnitType.GIANT && !CheckUnitAllowed(UnitType.GIANT))
            unitWantToBuild = UnitType.SPEAR;
        var room = _counterPicked || totalUnitNumber < maxPopulation;
        if (unitWantToBuild != UnitType.GOAL && room && gold >= unitCost[(int)unitWantToBuild])
            Build(unitWantToBuild);
    }

    private void FollowTactic()
    {
        if (listUnitToBuild.Count == 0)
        {
            SetUpTactic();
            RandomTactic(UnitType.GOAL);
        }

        if (unitWantToBuild == UnitType.GOAL)
        {
            if (listUnitToBuild.Count == 0)
                return;
            unitWantToBuild = World.Random.Pick(listUnitToBuild);
            _counterPicked = false;
            if (unitWantToBuild == UnitType.GIANT && !CheckUnitAllowed(UnitType.GIANT))
                unitWantToBuild = UnitType.MAGE;
        }

        if (gold >= unitCost[(int)unitWantToBuild] && totalUnitNumber < maxPopulation)
        {
            Build(unitWantToBuild);
            if (listUnitToBuild.Count == 0)
                return;
            unitWantToBuild = World.Random.Pick(listUnitToBuild);
            _counterPicked = false;
            if (unitWantToBuild == UnitType.GIANT && !CheckUnitAllowed(UnitType.GIANT))
                unitWantToBuild = UnitType.SPEAR;
        }
    }

    private void Build(UnitType type)
    {
        TrainUnit(type, false, false);
        Game.SpawnUnit(type, true, levelData.GetEnemyUnitLevel(type));
        unitWantToBuild = UnitType.GOAL;
    }

    public bool CanTrainMiner()
    {
        if (NoMiners(levelData.levelType) || totalUnitNumber >= maxPopulation || unitNumber[(int)UnitType.MINER] >= maxMiner)
            return false;
        if (unitNumber[(int)UnitType.MINER] < Game.playerCtr.unitNumber[(int)UnitType.MINER])
            return true;
        return World.Random.RangeInclusive(0, 1) == 0;
    }

    public UnitType DecideWhichUnitToBuild()
    {
        switch (aiType)
        {
            case AIType.DEBUG_MIMIC:
                return UnitType.SWORD;
            case AIType.RANDOM:
                var pick = RandomUnitWantToBuild((UnitType)World.Random.RangeInclusive((int)UnitType.SWORD, (int)UnitType.GIANT));
                return pick == UnitType.GOAL ? UnitType.SWORD : pick;
        }

        var player = Game.playerCtr;
        var strongest = UnitType.SWORD;
        var best = 0f;
        for (var t = UnitType.SWORD; t <= UnitType.GIANT; t++)
        {
            if (player.unitPower[(int)t] > best)
            {
                best = player.unitPower[(int)t];
                strongest = t;
            }
        }

        return RandomUnitWantToBuild(strongest);
    }

    /// <summary>The counter-pick: a draw against the thresholds of the player's strongest kind; a kind the level
    /// does not allow passes its share on to the next one.</summary>
    public UnitType RandomUnitWantToBuild(UnitType type)
    {
        if (!s_counterPick.TryGetValue(type, out var thresholds))
            return UnitType.GOAL;
        var r = World.Random.Range(0f, Draws);
        for (var i = 0; i < s_candidates.Length; i++)
        {
            if (r < thresholds[i] && CheckUnitAllowed(s_candidates[i]))
                return s_candidates[i];
        }

        return CheckUnitAllowed(UnitType.GIANT) ? UnitType.GIANT : UnitType.GOAL;
    }

    /// <summary>A level that lists no enemy kinds leaves every formation open.</summary>
    private bool FieldsOnlyAllowed(IEnumerable<KeyValuePair<UnitType, int>> formation) =>
        Game.level.enemyUnits.Count == 0 || formation.All(u => CheckUnitAllowed(u.Key));

    public bool CheckUnitAllowed(UnitType type)
    {
        foreach (var unit in Game.level.enemyUnits)
        {
            if (unit.type == type)
                return true;
        }

        return false;
    }

    public GlobalOrder DecideWhichOrderToGive()
    {
        PlayerPower = Game.playerCtr.PlayerPower;
        var e = EnemyPower;
        var p = PlayerPower;
        // A retreat before an attack that has nothing left to attack with would hold the enemy at home for good.
        if (Game.playerCtr.globalOrder == GlobalOrder.ATTACK && p > 0 && levelData.levelType != LevelType.PvP && initialPower != 0
            && e / initialPower < levelData.GetRetreatValue(1) && e / initialPower < levelData.GetRetreatValue(2))
            return GlobalOrder.RETREAT;
        if (!PeaceOver)
            return GlobalOrder.DEFEND;
        if (p >= WeakPlayer && e / p >= levelData.GetAttackValue(1) && e / p >= levelData.GetAttackValue(2))
            return GlobalOrder.ATTACK;
        if (p < WeakPlayer && e >= p)
            return GlobalOrder.ATTACK;
        return GlobalOrder.DEFEND;
    }

    public void SetUpTactic() => ChooseTactic(UnitType.GOAL);

    public void RandomTactic(UnitType unitRequire)
    {
        if (unitRequire != UnitType.GOAL && listUnitToBuild.Contains(unitRequire))
            return;
        ChooseTactic(unitRequire);
    }

    /// <summary>A random formation of the table holding the required kind (any for none), or no tactic. Only
    /// formations of kinds the level lets the enemy train qualify: the level's confirmation shows those kinds.</summary>
    private void ChooseTactic(UnitType unitRequire)
    {
        dictTactic = [];
        listUnitToBuild = [];
        var formations = Game.Tables.Formations.listFormations;
        var candidates = new List<int> { -1 };
        for (var i = 0; i < formations.Count; i++)
        {
            if ((unitRequire == UnitType.GOAL || formations[i].Exists(u => u.Key == unitRequire)) && FieldsOnlyAllowed(formations[i]))
                candidates.Add(i);
        }

        tactic = World.Random.Pick(candidates);
        if (tactic < 0)
            return;
        foreach (var (kind, count) in formations[tactic])
        {
            dictTactic[kind] = count;
            listUnitToBuild.Add(kind);
        }
    }
}
