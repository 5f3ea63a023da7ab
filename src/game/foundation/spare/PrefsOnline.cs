using System.Globalization;
using System.Text.Json;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Spare;

/// <summary>
/// Preference reads and writes that also keep a copy of every value they pass, which can be stored as one JSON
/// list under a key and read back. Nothing in the game uses it.
/// </summary>
public static class PrefsOnline
{
    public static int GetInt(string key, int fallback = 0) => Remember(key, Prefs.GetInt(key, fallback), ValueTypeEnum.INT);

    public static void SetInt(string key, int value) => Prefs.SetInt(key, Remember(key, value, ValueTypeEnum.INT));

    public static float GetFloat(string key, float fallback = 0f) => Remember(key, Prefs.GetFloat(key, fallback), ValueTypeEnum.FLOAT);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, Remember(key, value, ValueTypeEnum.FLOAT));

    public static string GetString(string key, string fallback = "") => Remember(key, Prefs.GetString(key, fallback), ValueTypeEnum.STRING);

    public static void SetString(string key, string value) => Prefs.SetString(key, Remember(key, value, ValueTypeEnum.STRING));

    /// <summary>Flags are kept as integers.</summary>
    public static bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>Writes every remembered value as one JSON list under <paramref name="key"/>.</summary>
    public static void Save(string key) =>
        Prefs.SetString(key, JsonSerializer.Serialize(new JSONData { Datas = [.. Values.Values] }));

    /// <summary>Reads a stored list back; a key that appears twice is logged and the first kept.</summary>
    public static void Load(string key)
    {
        var data = JsonSerializer.Deserialize<JSONData>(Prefs.GetString(key, "{}")) ?? new JSONData();
        foreach (var item in data.Datas)
        {
            if (!Values.TryAdd(item.Key, item))
                World.Current.Log.LogError("[GAME] Duplicate key {Key} in the stored preference list", item.Key);
        }
    }

    private static T Remember<T>(string key, T value, ValueTypeEnum type)
    {
        Values[key] = new SaveDataObject { Key = key, Value = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", ValueType = type.ToString() };
        return value;
    }

    private static Preferences Prefs => World.Current.GetService<Preferences>();

    private static Dictionary<string, SaveDataObject> Values => World.Current.Local<Remembered>().Values;

    private sealed class Remembered
    {
        public readonly Dictionary<string, SaveDataObject> Values = [];
    }
}

public enum ValueTypeEnum
{
    INT = 0,
    STRING = 1,
    FLOAT = 2,
}

public sealed class SaveDataObject
{
    public string Key { get; set; } = "";

    public string Value { get; set; } = "";

    public string ValueType { get; set; } = "";
}

public sealed class JSONData
{
    public List<SaveDataObject> Datas { get; set; } = [];
}
