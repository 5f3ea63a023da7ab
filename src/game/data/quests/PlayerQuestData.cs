using System.Text.Json.Serialization;

namespace Inkhold.Game.Data.Quests;

/// <summary>The saved quest state: the current quest, the cycle and the progress per quest id.</summary>
public sealed class PlayerQuestData
{
    public int CurrentQuestId { get; set; }

    public int cycle { get; set; } = 1;

    public Dictionary<int, int> QuestProcess { get; set; } = new() { [1] = 0 };

    /// <summary>Written for readers of the saved text and ignored on reading.</summary>
    public const string CurrentProgressName = "CurrentQuestProccess";

    [JsonPropertyName(CurrentProgressName)]
    public int CurrentQuestProgress
    {
        get => QuestProcess.GetValueOrDefault(CurrentQuestId);
        private set { }
    }

    public void Process(int questId, int value) => QuestProcess[questId] = QuestProcess.GetValueOrDefault(questId) + value;

    public void SetProcess(int questId, int value) => QuestProcess[questId] = value;

    public void CompleteCurrentQuest(bool isRecyclable)
    {
        if (!isRecyclable)
            QuestProcess.Remove(CurrentQuestId);
        CurrentQuestId++;
        QuestProcess.TryAdd(CurrentQuestId, 0);
    }

    public void RecheckQuestCycle(int startQuestId)
    {
        CurrentQuestId = startQuestId;
        cycle++;
    }
}
