using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Talents;

/// <summary>The talent table: ten talents for each trainable kind and the statue, each list in unlock order.</summary>
public sealed class TalentGSheet
{
    public const string FileName = "TalentData.txt";
    public const int TalentsPerOwner = 10;
    public const int MaxId = 70;

    public TalentGSheet(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
    {
        Talents = [listTalentMiner, listTalentSwordman, listTalentArcher, listTalentSpearman, listTalentMage, listTalentGiant, listTalentGoal];
        foreach (var talent in TableRows.Build(FileName, rows, r => new TalentData(r)))
            ListOf(talent.unit)?.Add(talent);
        foreach (var list in Talents)
        {
            // A stable sort: equal unlock levels keep table order.
            var ordered = list.OrderBy(t => t.unlockLevel).ToList();
            list.Clear();
            list.AddRange(ordered);
        }
    }

    public List<List<TalentData>> Talents { get; }

    public List<TalentData> listTalentMiner { get; } = [];

    public List<TalentData> listTalentSwordman { get; } = [];

    public List<TalentData> listTalentArcher { get; } = [];

    public List<TalentData> listTalentSpearman { get; } = [];

    public List<TalentData> listTalentMage { get; } = [];

    public List<TalentData> listTalentGiant { get; } = [];

    public List<TalentData> listTalentGoal { get; } = [];

    /// <summary>Ids 1-10 belong to the miner, 11-20 the swordman … 61-70 the statue; the talent is looked for in
    /// the owner list that its id names.</summary>
    public TalentData? GetTalentDataByID(int id)
    {
        if (id <= 0 || id > MaxId)
            return null;
        return Talents[(id - 1) / TalentsPerOwner].Find(t => t.id == id);
    }

    public TalentData? GetTalentDatabyIndexType(UnitType type, int index)
    {
        if (index is < 0 or >= TalentsPerOwner || ListOf(type) is not { } list)
            return null;
        return index < list.Count ? list[index] : null;
    }

    public int GetSourceIndex(TalentData talent) => ListOf(talent.unit)?.IndexOf(talent) ?? 0;

    private List<TalentData>? ListOf(UnitType type) => type switch
    {
        UnitType.MINER => listTalentMiner,
        UnitType.SWORD => listTalentSwordman,
        UnitType.ARCHER => listTalentArcher,
        UnitType.SPEAR => listTalentSpearman,
        UnitType.MAGE => listTalentMage,
        UnitType.GIANT => listTalentGiant,
        UnitType.GOAL => listTalentGoal,
        _ => null,
    };
}
