using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Meta.Badges;

/// <summary>A story-progress chest can be opened: a chest below the highest level cleared that was never received;
/// the last chest also needs every level completed.</summary>
public sealed class NotiCanOpenProgressChest : Badge
{
    public const string ReceivedKey = "RECEIVED_CHEST_LEVEL_{0}";
    public const int LastChest = 17;

    public static readonly int[] ChestLevels = [1, 4, 8, 13, LastChest];

    public override bool Rule()
    {
        var prefs = World.GetService<Preferences>();
        return Qualifies(PlayerData.Instance.HighestLevel, level => prefs.HasKey(string.Format(CultureInfo.InvariantCulture, ReceivedKey, level)),
            prefs.GetInt(Const.COMPLETE_ALL_LEVEL) == 1);
    }

    /// <summary>The chest rule over the highest story level cleared.</summary>
    public static bool Qualifies(int highest, Func<int, bool> received, bool allLevelsComplete)
    {
        ArgumentNullException.ThrowIfNull(received);
        foreach (var level in ChestLevels)
        {
            if (received(level))
                continue;
            if (level != LastChest && level < highest)
                return true;
            if (level == LastChest && highest >= LastChest && allLevelsComplete)
                return true;
        }

        return false;
    }

    /// <summary>Called by the level-progress popup when it hides.</summary>
    public void CheckStat() => Check();
}
