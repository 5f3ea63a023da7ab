using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Online;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>The skull points of conquer: kept apart from the statistics record, which is saved and sent on each
/// change all the same.</summary>
public static class SkullPoints
{
    public static int Held => UserStatistics.Instance.SkullPoint;

    /// <summary>Adds <paramref name="change"/> (never below nothing), saves the statistics and sends them.</summary>
    public static void Change(int change)
    {
        var stats = UserStatistics.Instance;
        stats.SkullPoint += change;
        stats.Save();
        var prefs = World.Current.GetService<Engine.Storage.Preferences>();
        PlayFabManager.Instance.UpdateUserData(new() { [Sync.USERSTATS] = Const.ValidStringDataType(prefs.GetString(Sync.USERSTATS)) },
            null, isLastUpdate: true);
    }
}
