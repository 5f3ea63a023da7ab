using Inkhold.Game.Data.Rows;

namespace Inkhold.Game.Data.Quests;

/// <summary>One quest of the chain: its goal, the goal's growth per cycle, the gem reward and its text key.</summary>
public sealed class Quests
{
    public int questGoal;
    public int stepGoal;
    public int Id;
    public int gemReward;
    public string questLanguageKey = "";

    public Quests()
    {
    }

    public Quests(IReadOnlyDictionary<string, string> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Id = row.Int("ID");
        questLanguageKey = row.Text("langKey");
        questGoal = row.Int("goal");
        stepGoal = row.Int("stepGoal");
        gemReward = row.Int("gemReward");
    }
}
