using Inkhold.Game.Data.Quests;

namespace Inkhold.Game.Economy.Quests;

/// <summary>
/// Quests whose deeds belong to screens the game does not have yet: story victories, battles against other players
/// and technology. Nothing can count them, so the chain passes over them rather than stand still
/// before a quest no player could finish; the progress the chain keeps for later cycles is left as it is.
/// </summary>
public static class QuestReach
{
    private static readonly HashSet<string> s_notYetPossible =
    [
        "quest_story_wins", "quest_pvp_wins", "quest_upgrade_technology",
    ];

    public static bool IsReachable(Data.Quests.Quests quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return !s_notYetPossible.Contains(quest.questLanguageKey);
    }

    /// <summary>Moves the chain on, unpaid, past every quest out of reach; at most once round the chain.</summary>
    public static void PassOverUnreachable(QuestData chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        for (var i = 0; i < chain.questData.Count && !IsReachable(chain.GetCurrentQuest()); i++)
            chain.CompleteCurrentQuest();
    }
}
