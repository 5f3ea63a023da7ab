using System.Text.Json;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Economy.Shop;

/// <summary>
/// What the daily packs keep: each pack's claimed flag, the end of the day those flags belong to, and the history of
/// claims (pack id to its claim times, oldest first), saved here and pushed to the account.
/// </summary>
public static class DailyPacks
{
    public const string ItemKey = "DAILY_PACK_ITEM";
    public const string ResetKey = "POPUP_DAILY_RESET";
    public const string HistoryKey = Sync.DAILYPACKHISTORY;

    /// <summary>The free pack's id in the keys and in the history.</summary>
    public const string FreePack = "daily_pack_free";

    /// <summary>Every pack the popup shows; only the free one is given here, the others were never sold.</summary>
    public static readonly IReadOnlyList<string> Packs = [FreePack];

    private static Preferences Prefs => World.Current.GetService<Preferences>();

    public static bool IsBuy(string packId) => Prefs.GetString(FlagKey(packId), "FALSE") == "TRUE";

    public static void SetBuy(string packId, bool claimed) => Prefs.SetString(FlagKey(packId), claimed ? "TRUE" : "FALSE");

    /// <summary>The end of the day the flags belong to, or null before the first opening.</summary>
    public static DateTime? ResetAt => DateText.Read(Prefs.GetString(ResetKey, ""));

    /// <summary>On opening: a day that has ended clears every flag and the flags then belong to today.</summary>
    public static void ResetIfNewDay(DateTime now)
    {
        var endOfToday = DateText.Write(FunctionCommon.EndOfDay(now));
        if (ResetAt is not { } stored)
        {
            Prefs.SetString(ResetKey, endOfToday);
            return;
        }

        if (stored >= now)
            return;
        Prefs.SetString(ResetKey, endOfToday);
        foreach (var pack in Packs)
            SetBuy(pack, false);
    }

    /// <summary>The claim history; stored as an empty object the first time it is read.</summary>
    public static Dictionary<string, List<string>> LoadHistory()
    {
        if (!Prefs.HasKey(HistoryKey))
        {
            Prefs.SetString(HistoryKey, "{}");
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, List<string>>>(Prefs.GetString(HistoryKey, "{}")) ?? [];
        }
        catch (JsonException)
        {
            // A damaged history starts again rather than keep every later claim from being written.
            return [];
        }
    }

    /// <summary>Adds a claim of <paramref name="packId"/> at <paramref name="time"/>, stores the history and pushes it
    /// (stamped; while logged out only the stamp is written).</summary>
    public static void Save(string packId, string time)
    {
        var history = LoadHistory();
        if (!history.TryGetValue(packId, out var claims))
            history[packId] = claims = [];
        claims.Add(time);
        var json = JsonSerializer.Serialize(history);
        Prefs.SetString(HistoryKey, json);
        if (Online.PlayFabManager.Exists)
            Online.PlayFabManager.Instance.UpdateUserData(new Dictionary<string, string> { [HistoryKey] = json }, null, true);
    }

    private static string FlagKey(string packId) => ItemKey + "_" + packId;
}
