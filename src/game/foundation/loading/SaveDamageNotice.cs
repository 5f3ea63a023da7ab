using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Meta.Notices;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Loading;

/// <summary>
/// Tells the player, once, what of the save was found damaged and set back: at the end of the start (so that
/// everything the first screen read is told together) and again only if more is found later. It lives across scene
/// loads; the loading screen makes it.
/// </summary>
public sealed class SaveDamageNotice : Component
{
    public const string TitleKey = "notice_save_repaired_title";
    public const string FileRestoredKey = "notice_save_restored_from";
    public const string ValuesRestoredKey = "notice_save_values_restored";
    public const string ValuesResetKey = "notice_save_values_reset";

    /// <summary>Keys named in the notice; more are counted.</summary>
    private const int NamedKeys = 4;

    /// <summary>The player's words for the values a player knows by name; other keys are named as stored.</summary>
    private static readonly Dictionary<string, string> s_shownAs = new(StringComparer.Ordinal)
    {
        ["key_gold"] = "txt_coin",
        ["key_gem"] = "txt_gem",
        [Units.UnitUpgrade.KEY_UNIT_UPGRADE] = "home_upgrades",
        [Units.UnitUpgrade.KEY_UNIT_TALENT] = "upgrade_your_talents",
        ["statue_upgrade"] = "txt_tower",
        [Const.POWER_UP] = "home_booster_shop",
        [Const.BOOSTER_JSON] = "home_booster_shop",
    };

    private PreferenceRecovery? _told;
    private int _toldCount;

    /// <summary>Makes the one notice of the world, unless it exists.</summary>
    public static void Ensure(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.FindFirst<SaveDamageNotice>() is not null)
            return;
        var node = new Node(nameof(SaveDamageNotice)) { new SaveDamageNotice() };
        world.Scenes.Spawn(node, world.Scenes.Persistent.Root);
    }

    protected override void OnUpdate()
    {
        if (World.Scenes.IsLoadPending || World.Scenes.Active.Name == Const.SCENE_LOADING)
            return;
        var preferences = World.GetService<Preferences>();
        if (preferences.Recovery is not { } recovery || recovery.Count <= _toldCount)
            return;
        var text = Text(recovery, _told);
        _told = recovery;
        _toldCount = recovery.Count;
        World.Log.LogWarning("[DATA] The save was damaged and set back: file {File}, restored {Restored}, reset {Reset}",
            recovery.DamagedFile ?? "kept", string.Join(", ", recovery.RestoredKeys), string.Join(", ", recovery.ResetKeys));
        PopupNotification.Instance.Show(GameLanguage.Get(TitleKey), text);
    }

    /// <summary>What to tell of <paramref name="recovery"/> beyond what <paramref name="told"/> already held.</summary>
    public static string Text(PreferenceRecovery recovery, PreferenceRecovery? told = null)
    {
        ArgumentNullException.ThrowIfNull(recovery);
        var culture = Culture();
        // The narrow no-break space that some cultures put before AM or PM is not in the game's font.
        var when = recovery.BackupTakenAt?.ToLocalTime().ToString("g", culture).Replace('\u202F', ' ') ?? "";
        var parts = new List<string>();
        if (recovery.DamagedFile is not null && told?.DamagedFile is null)
        {
            parts.Add(recovery.RestoredFromBackup
                ? string.Format(culture, GameLanguage.Get(FileRestoredKey), when)
                : GameLanguage.Get(LoadingScreen.SaveLostKey));
        }

        var restored = recovery.RestoredKeys.Skip(told?.RestoredKeys.Count ?? 0).ToList();
        if (restored.Count > 0)
            parts.Add(string.Format(culture, GameLanguage.Get(ValuesRestoredKey), Names(restored), when));
        var reset = recovery.ResetKeys.Skip(told?.ResetKeys.Count ?? 0).ToList();
        if (reset.Count > 0)
            parts.Add(string.Format(culture, GameLanguage.Get(ValuesResetKey), Names(reset)));
        return string.Join("\n\n", parts);
    }

    private static string Names(List<string> keys)
    {
        var names = keys.Select(key => s_shownAs.TryGetValue(key, out var text) ? GameLanguage.Get(text) : key)
            .Distinct(StringComparer.Ordinal).ToList();
        return names.Count <= NamedKeys
            ? string.Join(", ", names)
            : string.Join(", ", names.Take(NamedKeys)) + $" (+{names.Count - NamedKeys})";
    }

    private static CultureInfo Culture()
    {
        try
        {
            return GameLanguage.Current?.CurrLangCode is { Length: > 0 } code ? CultureInfo.GetCultureInfo(code) : CultureInfo.InvariantCulture;
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
