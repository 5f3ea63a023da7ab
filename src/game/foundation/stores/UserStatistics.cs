/*
 * Counts wins, ties and losses per mode in Stats, and keeps a few single values that go straight
 * to Preferences on each get and set. UpdateUserStats is the path for a finished game: it raises
 * one count, records the mode and result as the last played, then saves Stats as JSON. OnCreate
 * loads Stats.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Stores;

/// <summary>Results per mode, stored as {"PLAYING_STORY": {"Stat": {"WIN": 1, "TIE": 0, "LOSE": 2}}, ...}, and a
/// few competitive counters.</summary>
public sealed class UserStatistics : SceneSingleton<UserStatistics>
{
    private const string KeyLastModePlayed = "LAST_MODE_PLAYED";
    private const string KeyLastModeStatus = "LAST_MODE_STATUS";
    private const string KeyTourNumber = "TOUR_NUMBER";
    private const string KeySkullPoint = "SKULL_POINT";

    /// <summary>
    /// Load and Save must share these options, since both enum keys are stored by name.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { Converters = { new JsonStringEnumConverter() } };

    public Dictionary<PLAYER_STATUS, GameStats> Stats { get; private set; } = [];

    private Preferences Prefs => World.GetService<Preferences>();

    /// <summary>
    /// Stored as the enum's number, unlike the JSON record, so renumbering the members would change
    /// what a saved value means.
    /// </summary>
    public PLAYER_STATUS LastModePlayed { get => (PLAYER_STATUS)Prefs.GetInt(KeyLastModePlayed); set => Prefs.SetInt(KeyLastModePlayed, (int)value); }

    public GameResult LastModeStatus { get => (GameResult)Prefs.GetInt(KeyLastModeStatus); set => Prefs.SetInt(KeyLastModeStatus, (int)value); }

    public int TourNumber { get => Prefs.GetInt(KeyTourNumber); set => Prefs.SetInt(KeyTourNumber, value); }

    /// <summary>
    /// Never stored below zero: setting 2 - 5 stores 0.
    /// </summary>
    public int SkullPoint { get => Prefs.GetInt(KeySkullPoint); set => Prefs.SetInt(KeySkullPoint, Math.Max(0, value)); }

    protected override void OnCreate()
    {
        base.OnCreate();
        Load();
    }

    public void Load()
    {
        if (!Prefs.HasKey(Sync.USERSTATS))
        {
            Save();
            return;
        }

        // When nothing can be read, Stats stays as it was; an empty text does so without a
        // warning.
        if (SavedJson.Read<Dictionary<PLAYER_STATUS, GameStats>>(Prefs, Sync.USERSTATS, s_json) is { } stored)
            Stats = stored;
        else if (Prefs.GetString(Sync.USERSTATS).Length > 0)
            World.Log.LogWarning("[GAME] {Key} does not parse; results start empty", Sync.USERSTATS);
    }

    /// <summary>Writes the record locally; its pushes are made by the screens that change it.</summary>
    public void Save() => Prefs.SetString(Sync.USERSTATS, JsonSerializer.Serialize(Stats, s_json));

    public void UpdateUserStats(GameResult result, PLAYER_STATUS status)
    {
        if (!Stats.TryGetValue(status, out var stats))
            Stats[status] = stats = new GameStats();
        // A loaded Stat may lack this result, which then counts from 0 to 1.
        stats.Stat[result] = stats.Stat.GetValueOrDefault(result) + 1;
        LastModePlayed = status;
        LastModeStatus = result;
        Save();
    }

    public int GetTotalOf(PLAYER_STATUS status) => Stats.TryGetValue(status, out var stats) ? stats.Total() : 0;
}

/// <summary>One mode's results.</summary>
public sealed class GameStats
{
    /// <summary>
    /// Loading replaces this whole dictionary, so the three zeros are certain only in a new object.
    /// </summary>
    public Dictionary<GameResult, int> Stat { get; set; } = new() { [GameResult.WIN] = 0, [GameResult.TIE] = 0, [GameResult.LOSE] = 0 };

    /// <summary>
    /// Holds the sum from the latest Total() call, and 0 before the first.
    /// </summary>
    [JsonIgnore]
    public int total { get; private set; }

    /// <summary>
    /// Summed afresh on each call: WIN 1, TIE 0, LOSE 2 gives 3.
    /// </summary>
    public int Total() => total = Stat.Values.Sum();
}
