/*
 * Tracks which quest the player is on and how far each quest has progressed. The constructor
 * checks the quest table, then restores the saved state or starts at quest 1. Progress calls
 * change the PlayerQuestData, then save it and raise ProgressChanged through one shared step.
 * Completing a quest advances the id and saves without raising the event. The table supplies
 * goals, while counts and the cycle number live in the saved state.
 */
using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Data.Quests;

/// <summary>
/// The quest chain and the player's place in it, saved as "QUEST_DATA" after every change. After the last quest
/// the chain starts again at <see cref="startIdForCycling"/>, and every goal grows by its step each cycle.
/// </summary>
public sealed class QuestData
{
    public const string FileName = "QuestData.txt";
    public const string QUEST_DATA = "QUEST_DATA";
    public const int startIdForCycling = 4;

    private readonly Preferences _preferences;
    private readonly SavedJsonText _text = new();

    public QuestData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows, Preferences preferences)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        questData = TableRows.Build(FileName, rows, r => new Quests(r));
        // Ids must run 1, 2, 3 and so on in row order, because GetCurrentQuest uses the id minus
        // one as the list index.
        for (var i = 0; i < questData.Count; i++)
        {
            if (questData[i].Id != i + 1)
                throw new TableFormatException("ID", $"quest {questData[i].Id} stands where quest {i + 1} belongs", FileName, i);
        }

        Load();
    }

    /// <summary>Raised after every progress change; the home quest widget listens.</summary>
    public event Action? ProgressChanged;

    public List<Quests> questData { get; }

    public PlayerQuestData Player { get; private set; } = new();

    /// <summary>True when this load created a new state.</summary>
    public bool init { get; private set; }

    public int CurrentQuestId => Player.CurrentQuestId;

    public int CurrentQuestProcess => Player.CurrentQuestProgress;

    public void Load()
    {
        var text = _preferences.GetString(QUEST_DATA);
        if (text.Length == 0)
        {
            // Only this branch sets init and saves at once; when stored text reads as null, the
            // state also starts at quest 1 but does neither.
            Player = new PlayerQuestData { CurrentQuestId = 1 };
            init = true;
            Save();
            return;
        }

        Player = SavedJson.Read<PlayerQuestData>(_preferences, QUEST_DATA) ?? new PlayerQuestData { CurrentQuestId = 1 };
    }

    public void Save() => _preferences.SetString(QUEST_DATA, ToText());

    /// <summary>
    /// Taken from the property names so that the hand-written text matches what SavedJson.Read
    /// expects; renaming a property changes the saved format.
    /// </summary>
    private static readonly JsonEncodedText s_id = JsonEncodedText.Encode(nameof(PlayerQuestData.CurrentQuestId));
    private static readonly JsonEncodedText s_cycle = JsonEncodedText.Encode(nameof(PlayerQuestData.cycle));
    private static readonly JsonEncodedText s_process = JsonEncodedText.Encode(nameof(PlayerQuestData.QuestProcess));
    private static readonly JsonEncodedText s_current = JsonEncodedText.Encode(PlayerQuestData.CurrentProgressName);

    /// <summary>The player's place as the serializer writes it, without its garbage.</summary>
    public string ToText() => _text.Write(Player, static (writer, player) =>
    {
        writer.WriteStartObject();
        writer.WriteNumber(s_id, player.CurrentQuestId);
        writer.WriteNumber(s_cycle, player.cycle);
        // The progress getter looks into this dictionary and would throw on null, so a null map is
        // written as null with a current progress of 0.
        if (player.QuestProcess is { } process)
        {
            writer.WriteStartObject(s_process);
            foreach (var (id, value) in process)
            {
                SavedJsonText.WriteName(writer, id);
                writer.WriteNumberValue(value);
            }

            writer.WriteEndObject();
            writer.WriteNumber(s_current, player.CurrentQuestProgress);
        }
        else
        {
            writer.WriteNull(s_process);
            writer.WriteNumber(s_current, 0);
        }

        writer.WriteEndObject();
    });

    /// <summary>On the first frame: a player past the first levels, or who has played the tutorial, has done
    /// quest 1.</summary>
    public void OnFirstFrame(int highestLevel, bool tutorialPlayed)
    {
        // Sets the count instead of adding, so repeated calls leave quest 1 at 1.
        if (highestLevel > 2 || tutorialPlayed)
            SetProcess(1, 1);
    }

    /// <summary>
    /// Adds one per listed id, so an id given twice counts twice; the save and the event happen
    /// once, after the loop.
    /// </summary>
    public void Process(params int[] questIds)
    {
        ArgumentNullException.ThrowIfNull(questIds);
        foreach (var id in questIds)
            Player.Process(id, 1);
        Changed();
    }

    public void Process(int questId, int value)
    {
        Player.Process(questId, value);
        Changed();
    }

    /// <summary>Counts several quests at once, written once.</summary>
    public void Process(Dictionary<int, int> counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        foreach (var (id, value) in counts)
            Player.Process(id, value);
        Changed();
    }

    /// <summary>
    /// Replaces the count and drops the fraction: 2.9 is stored as 2.
    /// </summary>
    public void SetProcess(int questId, float value)
    {
        Player.SetProcess(questId, (int)value);
        Changed();
    }

    public Quests GetCurrentQuest() => questData[Player.CurrentQuestId - 1];

    /// <summary>
    /// The cycle starts at 1, so the step already counts on the first pass: goal 10 with step 5
    /// asks for 15, then 20 in cycle 2.
    /// </summary>
    public int GetQuestGoal() => GetCurrentQuest().questGoal + (GetCurrentQuest().stepGoal * Player.cycle);

    public bool IsCurrentQuestComplete() => CurrentQuestProcess >= GetQuestGoal();

    /// <summary>
    /// Does not test the goal itself. A quest with a nonzero step keeps its count, so progress
    /// carries into the next cycle's larger goal; with a zero step the entry is removed. With 10
    /// quests, finishing the tenth gives id 11, which wraps to 4 and raises the cycle.
    /// </summary>
    public void CompleteCurrentQuest()
    {
        Player.CompleteCurrentQuest(GetCurrentQuest().stepGoal != 0);
        if (Player.CurrentQuestId > questData.Count)
            Player.RecheckQuestCycle(startIdForCycling);
        Save();
    }

    /// <summary>
    /// Saves before notifying, so listeners run after the new state has been handed to the
    /// preferences.
    /// </summary>
    private void Changed()
    {
        Save();
        ProgressChanged?.Invoke();
    }
}
