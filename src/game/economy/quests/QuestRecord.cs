using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Quests;

namespace Inkhold.Game.Economy.Quests;

/// <summary>The quest chain of one game with the player's progress, read on first use. The battle and the upgrade
/// screens count through <see cref="Data"/>.</summary>
public sealed class QuestRecord
{
    private QuestData? _data;

    public static QuestData Current => World.Current.Local<QuestRecord>().Data;

    public QuestData Data => _data ??= LoadData();

    private static QuestData LoadData()
    {
        var data = new QuestData(DataManager.Instance.Tables.Load(QuestData.FileName, 0), World.Current.GetService<Preferences>());
        data.Load();
        return data;
    }
}
