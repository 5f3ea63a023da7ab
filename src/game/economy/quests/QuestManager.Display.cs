/*
 * Turns the record's current quest into the texts, ratio and flag that the widget reads.
 * DisplayQuest recomputes them together and raises Shown last, so a handler reads one matching
 * set. It runs at start, when the record's progress changes and after a payment.
 */
using System.Globalization;
using Inkhold.Game.Foundation.Language;

namespace Inkhold.Game.Economy.Quests;

/// <summary>What the widget shows of the current quest.</summary>
public sealed partial class QuestManager
{
    public string txtQuestNumber { get; private set; } = "";

    public string txtQuestContent { get; private set; } = "";

    public string txtQuestReward { get; private set; } = "";

    /// <summary>"progress/goal".</summary>
    public string txtQuestProgress { get; private set; } = "";

    /// <summary>Progress towards the goal, 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Raised after every refresh, for the widget's look.</summary>
    public event Action? Shown;

    public void DisplayQuest()
    {
        var record = Record;
        var current = record.GetCurrentQuest();
        var goal = record.GetQuestGoal();
        // Progress beyond the goal is capped, so 7 towards a goal of 5 reads "5/5" and the ratio
        // stops at 1.
        var progress = Math.Min(record.CurrentQuestProcess, goal);
        txtQuestNumber = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_quest_number"), record.CurrentQuestId);
        txtQuestContent = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(current.questLanguageKey), goal);
        txtQuestProgress = string.Create(CultureInfo.InvariantCulture, $"{progress}/{goal}");
        txtQuestReward = string.Create(CultureInfo.InvariantCulture, $"{current.gemReward}");
        // A goal of zero or less counts as full, which avoids a division by zero; the cast makes 3
        // of 4 give 0.75, not 0.
        Progress = goal <= 0 ? 1 : (float)progress / goal;
        IsComplete = record.IsCurrentQuestComplete();
        Shown?.Invoke();
    }
}
