using System.Text.Json;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Online;

/// <summary>The two maps that carry progress to the cloud: integer counters and time stamps, each stored whole
/// under its preference and pushed whole.</summary>
public sealed partial class FacebookLoginManager
{
    /// <summary>Puts the survival ladder's level into the counter map and its preference, without a push: an
    /// upload carries it.</summary>
    public void RecordLadderLevel()
    {
        _syncData[KeyLadderLevel] = Prefs.GetInt(KeyLadderLevel);
        Prefs.SetString(Sync.DATA, JsonSerializer.Serialize(_syncData, s_json));
    }

    /// <summary>Copies the integer preference into the counter map, stores the map and pushes it, unstamped.</summary>
    public void SaveProgress(string key)
    {
        _syncData[key] = Prefs.GetInt(key);
        var json = JsonSerializer.Serialize(_syncData, s_json);
        Prefs.SetString(Sync.DATA, json);
        PlayFabManager.Instance.UpdateUserData(new() { [Const.SYNC_PROGRESS_JSON] = Const.ValidStringDataType(json) }, null, false);
    }

    /// <summary>Copies the text preference into the time map, stores the map and pushes it, unstamped.</summary>
    public void SaveTimeProcess(string timeKey)
    {
        _timeSyncData[timeKey] = Prefs.GetString(timeKey);
        var json = JsonSerializer.Serialize(_timeSyncData, s_json);
        Prefs.SetString(Sync.TIMEDATA, json);
        PlayFabManager.Instance.UpdateUserData(new() { [Const.TIME_PROGRESS_JSON] = Const.ValidStringDataType(json) }, null, false);
    }

    /// <summary>Copies each integer preference into the counter map, in memory only.</summary>
    public void CheckAndSaveProgress(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            _syncData[key] = Prefs.GetInt(key);
    }

    private Dictionary<string, T> ReadMap<T>(string key)
    {
        var text = Prefs.GetString(key);
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T>>(text, s_json) ?? [];
        }
        catch (JsonException exception)
        {
            World.Log.LogWarning(exception, "[PLAYFAB] The stored map {Key} does not parse; starting empty", key);
            return [];
        }
    }
}
