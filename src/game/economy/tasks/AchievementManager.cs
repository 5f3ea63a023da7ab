using System.Text.Json;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Economy.Tasks;

/// <summary>
/// The daily tasks' progress, one record a kind, saved as "ACHIEVEMENT_DATA"; every feature counts its deeds through
/// <see cref="UpdateAchievement"/>. The counters are cleared when the manager starts after the day it stamped.
/// </summary>
public sealed class AchievementManager : SceneSingleton<AchievementManager>
{
    public const string ACHIEVEMENT_RESET = "ACHIEVEMENT_RESET";

    /// <summary>The first long-term kind; those are not kept.</summary>
    public const ACHIEVEMENTTYPE FirstLongTerm = ACHIEVEMENTTYPE.ACHIEVEMENT_complete_chapter_1;

    private static readonly JsonSerializerOptions Json = new();

    /// <summary>
    /// Least real seconds between two writes of deeds counted without a cloud push. A battle counts one with every
    /// enemy that falls, and each write is the whole record: a deed after a quiet second is written at once, those
    /// that follow it within the second with the next write, and what is still unwritten when the scene ends or
    /// the game pauses or quits is written then.
    /// </summary>
    private const double DeedWriteSeconds = 1;

    private readonly SavedJsonText _text = new();
    private bool _unwritten;
    private double _writtenAt = double.NegativeInfinity;

    /// <summary>Row i defines kind i.</summary>
    public List<Achievement> achievementData { get; } = [.. AchievementTable.Daily.Select(a => a.Fresh())];

    /// <summary>The progress records by kind.</summary>
    public Dictionary<ACHIEVEMENTTYPE, AchievementData> dataDict { get; private set; } = [];

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnStart() =>
        Listen(AdsManager.Instance.EvtVideoRewarded, () => UpdateAchievement(ACHIEVEMENTTYPE.DAILY_watch_video_ads, false));

    protected override void OnCreate()
    {
        base.OnCreate();
        var now = World.Clock.Now;
        var stamp = DateText.Read(Prefs.GetString(ACHIEVEMENT_RESET));
        if (stamp is null || stamp < now)
        {
            Prefs.SetString(ACHIEVEMENT_RESET, DateText.Write(FunctionCommon.EndOfDay(now)));
            ResetDailyAchievement();
        }

        Load(() =>
        {
            foreach (var row in achievementData.Where(r => r.continuous && dataDict.ContainsKey(r.type)))
            {
                var record = dataDict[row.type];
                if (record.status == ACHIEVEMENTSTATUS.CANRECEIVE)
                    row.UpdateReachedEndValue(record.progress);
                else
                    row.UpdateEndValue(record.progress);
            }
        });
    }

    /// <summary>Counts one deed of a kind; with <paramref name="save"/> the progress is also pushed to the cloud.</summary>
    public void UpdateAchievement(ACHIEVEMENTTYPE type, bool save)
    {
        if (type >= FirstLongTerm || (int)type >= achievementData.Count)
            return;
        if (!dataDict.TryGetValue(type, out var record))
            dataDict[type] = record = new AchievementData();
        record.Update(achievementData[(int)type]);
        _unwritten = true;
        if (save || WriteDue)
            Write(save);
    }

    private bool WriteDue => World.Clock.RealTime - _writtenAt >= DeedWriteSeconds;

    protected override void OnUpdate()
    {
        if (_unwritten && WriteDue)
            Write(false);
    }

    protected override void OnAppPause() => WriteUnwritten();

    protected override void OnAppQuit() => WriteUnwritten();

    protected override void OnDestroy() => WriteUnwritten();

    private void WriteUnwritten()
    {
        if (_unwritten)
            Write(false);
    }

    /// <summary>Counts a deed in the current game, if it keeps tasks.</summary>
    public static void Report(ACHIEVEMENTTYPE type, bool save = false) => Instance.UpdateAchievement(type, save);

    public static void Save(bool save) => Instance.Write(save);

    private void Write(bool save)
    {
        var text = ToText();
        Prefs.SetString(Sync.ACHIEVEMENTDATA, text);
        _unwritten = false;
        _writtenAt = World.Clock.RealTime;
        if (save)
            PlayFabManager.Instance.UpdateUserData(new() { [Sync.ACHIEVEMENTDATA] = Const.ValidStringDataType(text) }, null, isLastUpdate: true);
    }

    private static readonly JsonEncodedText s_progress = JsonEncodedText.Encode("progress");
    private static readonly JsonEncodedText s_status = JsonEncodedText.Encode("status");
    private static readonly JsonEncodedText[] s_kindNames = [.. Enum.GetNames<ACHIEVEMENTTYPE>().Select(n => JsonEncodedText.Encode(n))];

    /// <summary>The record as the serializer writes it (kinds by name, statuses by number), without its garbage.</summary>
    public string ToText() => _text.Write(dataDict, static (writer, records) =>
    {
        writer.WriteStartObject();
        foreach (var (kind, record) in records)
        {
            if ((uint)kind < (uint)s_kindNames.Length)
                writer.WritePropertyName(s_kindNames[(int)kind]);
            else
                writer.WritePropertyName(kind.ToString());
            if (record is null)
            {
                writer.WriteNullValue();
                continue;
            }

            writer.WriteStartObject();
            writer.WriteNumber(s_progress, record.progress);
            writer.WriteNumber(s_status, (int)record.status);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    });

    /// <summary>Reads the saved progress (also after a cloud restore); nothing saved writes the empty record and
    /// skips <paramref name="onComplete"/>.</summary>
    public static void Load(Action? onComplete)
    {
        var manager = Instance;
        var text = manager.Prefs.GetString(Sync.ACHIEVEMENTDATA);
        if (text.Length == 0)
        {
            Save(false);
            return;
        }

        manager.dataDict = Parse(text);
        onComplete?.Invoke();
    }

    /// <summary>The record of a kind, or a fresh one that is not stored.</summary>
    public static AchievementData GetAchievementData(ACHIEVEMENTTYPE type) =>
        Instance.dataDict.TryGetValue(type, out var record) ? record : new AchievementData();

    public void ResetDailyAchievement()
    {
        Load(null);
        foreach (var (kind, record) in dataDict)
        {
            if (kind < FirstLongTerm)
                record.Reset();
        }

        Save(true);
    }

    /// <summary>A damaged save starts the day's tasks afresh rather than stopping the game.</summary>
    private static Dictionary<ACHIEVEMENTTYPE, AchievementData> Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<ACHIEVEMENTTYPE, AchievementData>>(text, Json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
