using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Quests;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Economy.Quests;

/// <summary>The quest chain of one game with the player's progress, read on first use (a player already past the
/// first levels has done the first quest then). The battle and the upgrade screens count through <see cref="Data"/>.</summary>
public sealed class QuestRecord
{
    /// <summary>Set to 1 once the player has confirmed playing the lesson battle.</summary>
    public const string TutorialConfirmPlay = "TUTORIAL_CONFIRM_PLAY";

    private QuestData? _data;

    public static QuestData Current => World.Current.Local<QuestRecord>().Data;

    public QuestData Data => _data ??= LoadData();

    private static QuestData LoadData()
    {
        var preferences = World.Current.GetService<Preferences>();
        var data = new QuestData(DataManager.Instance.Tables.Load(QuestData.FileName, 0), preferences);
        data.OnFirstFrame(PlayerData.Instance.HighestLevel, preferences.GetInt(TutorialConfirmPlay) == 1);
        QuestReach.PassOverUnreachable(data);
        return data;
    }
}
