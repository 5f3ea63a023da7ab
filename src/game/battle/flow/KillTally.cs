using Inkhold.Engine.Scenes;
using Inkhold.Game.Economy.Quests;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// The quest progress that enemy deaths earn, held back and handed to the quest chain together: the chain writes
/// its whole record with every change, and a big battle has several deaths a second. The battle hands it over on
/// its one-second tick, at its result and when its scene goes, so nothing counted is lost.
/// </summary>
public sealed class KillTally
{
    /// <summary>Pending counts by quest id; the chain's ids are small.</summary>
    private readonly Dictionary<int, int> _pending = [];

    public static KillTally Current => World.Current.Local<KillTally>();

    public void Count(int[] questIds)
    {
        ArgumentNullException.ThrowIfNull(questIds);
        foreach (var id in questIds)
            _pending[id] = _pending.GetValueOrDefault(id) + 1;
    }

    public void Flush()
    {
        if (_pending.Count == 0)
            return;
        QuestRecord.Current.Process(_pending);
        _pending.Clear();
    }
}
