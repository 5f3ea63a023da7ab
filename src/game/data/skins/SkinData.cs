using System.Globalization;
using System.Text;
using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Data.Skins;

/// <summary>
/// The unit skin table and which kinds own which skins. Ownership is saved as "SKIN_UNIT_JSON" and pushed to the
/// cloud under the same key at every save.
/// </summary>
public sealed class SkinData
{
    public const string FileName = "PriceOfSkin.txt";
    public const string SKIN_UNIT_JSON = "SKIN_UNIT_JSON";
    public const string RESAVE = "RESAVE";
    private const string OldSkinKeyPrefix = "SKIN_DATA_";
    private const string StatColour = "<color=#00E8AA>";

    private static readonly UnitSkin[] MigratedSkins =
        [UnitSkin.BRONZE, UnitSkin.SILVER, UnitSkin.GOLD, UnitSkin.STONE, UnitSkin.BONE, UnitSkin.DIAMOND, UnitSkin.LEAF, UnitSkin.ICE, UnitSkin.FIRE];

    private Preferences? _preferences;
    private Action<string, string>? _push;

    public SkinData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
    {
        SkinPropertyData = TableRows.Build(FileName, rows, r => new SkinProperty(r));
    }

    public List<SkinProperty> SkinPropertyData { get; }

    public List<SkinUnlock> skinUnlockData { get; private set; } = [];

    /// <summary>The free-skin offer's pairs, which today's skin and the lucky spin never draw.</summary>
    public Dictionary<UnitType, UnitSkin> DictFreeSkins { get; } = new()
    {
        [UnitType.MAGE] = UnitSkin.CURSEDPIRATES,
        [UnitType.SWORD] = UnitSkin.VOLCANO,
        [UnitType.ARCHER] = UnitSkin.GOLDENARMY,
        [UnitType.SPEAR] = UnitSkin.TUNDRA,
    };

    /// <summary>Reads ownership; a first run owns the plain look for every kind, after moving any old per-skin
    /// records over. <paramref name="push"/> sends a key and its text to the cloud.</summary>
    public void Load(Preferences preferences, Action<string, string>? push = null)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _push = push;
        // A damaged record reads as none: the player keeps the plain outfits rather than a start that stops.
        if (preferences.HasKey(SKIN_UNIT_JSON) && SavedJson.Read<List<SkinUnlock>>(preferences, SKIN_UNIT_JSON) is { } saved)
        {
            skinUnlockData = saved;
            return;
        }

        skinUnlockData = [new SkinUnlock { Name = nameof(UnitSkin.NONE), type = UnitSkin.NONE, unitUnlockedList = [.. UnitTypes.Trainable] }];
        if (!preferences.HasKey(RESAVE))
        {
            preferences.SetString(RESAVE, "TRUE");
            MigrateOldRecords(preferences);
        }

        Save();
    }

    public void Save()
    {
        var text = JsonSerializer.Serialize(skinUnlockData);
        _preferences?.SetString(SKIN_UNIT_JSON, text);
        _push?.Invoke(SKIN_UNIT_JSON, text.Length == 0 ? "0" : text);
    }

    public void Unlock(UnitType kind, UnitSkin skin, bool save)
    {
        var entries = skinUnlockData.Where(e => e.type == skin).ToList();
        if (entries.Count > 0)
            entries.Find(e => !e.unitUnlockedList.Contains(kind))?.unitUnlockedList.Add(kind);
        else
            skinUnlockData.Add(new SkinUnlock { Name = skin.ToString(), type = skin, unitUnlockedList = [kind] });
        if (save)
            Save();
    }

    /// <summary>Unlocks and equips a skin the kind does not own yet; returns whether it did.</summary>
    public bool DirectUnlock(UnitType kind, UnitSkin skin, IPlayerProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        if (IsUnlock(kind, skin))
            return false;
        Unlock(kind, skin, true);
        progress.SetEquippedSkin(kind, skin);
        return true;
    }

    public bool IsUnlock(UnitType kind, UnitSkin skin) => skinUnlockData.Exists(e => e.type == skin && e.unitUnlockedList.Contains(kind));

    public SkinProperty GetSkinProperty(UnitSkin skin) => SkinPropertyData[(int)skin];

    /// <summary>The first row whose id is the skin, as the stat getters look it up; null when there is none.</summary>
    /// <summary>The row of a skin; asked in battle, so a loop rather than a capturing search.</summary>
    public SkinProperty? FindById(UnitSkin skin)
    {
        foreach (var row in SkinPropertyData)
        {
            if (row.Id == (int)skin)
                return row;
        }

        return null;
    }

    public int GetPrice(UnitSkin skin) => GetSkinProperty(skin).price;

    public bool IsUnlockByGem(UnitSkin skin) => GetSkinProperty(skin).gemUnlock;

    public bool IsContainInFreeSkins(UnitType kind, UnitSkin skin) => DictFreeSkins.TryGetValue(kind, out var free) && free == skin;

    /// <summary>The video ladder of the basic skins: bronze, then silver, then gold.</summary>
    public bool CanWatchToGet(UnitType kind, UnitSkin skin) => skin switch
    {
        UnitSkin.BRONZE => !IsUnlock(kind, UnitSkin.BRONZE),
        UnitSkin.SILVER => IsUnlock(kind, UnitSkin.BRONZE) && !IsUnlock(kind, UnitSkin.SILVER),
        UnitSkin.GOLD => IsUnlock(kind, UnitSkin.BRONZE) && IsUnlock(kind, UnitSkin.SILVER) && !IsUnlock(kind, UnitSkin.GOLD),
        _ => false,
    };

    /// <summary>The rich text of the skin screens; <paramref name="text"/> looks a text key up.</summary>
    public static string GetSkinDescription(SkinProperty row, UnitType kind, Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(text);
        var s = new StringBuilder("<b>").Append(text("skin_stats_title")).Append(":</b>");
        if (row.talentValue.Count > 0)
        {
            s.Append(StatColour);
            foreach (var e in row.talentValue)
            {
                var v = Format(row.FirstValueOf(e) ?? 0);
                if (kind == UnitType.MINER && e == TalentEffect.ATK)
                    s.Append("<br>").Append(text("skin_stats_bagsize")).Append(" +").Append(v).Append('%');
                else if (e is TalentEffect.TRAINCOST or TalentEffect.DAMAGERECEIVED or TalentEffect.MINIONDAMAGERECEIVED)
                    s.Append("<br>").Append(text(StatKey(e))).Append(' ').Append(v).Append('%');
                else
                    s.Append("<br>").Append(text(StatKey(e))).Append(" +").Append(v).Append('%');
            }

            s.Append("</color>");
        }
        else
        {
            s.Append("<br>").Append(text("skin_none"));
        }

        s.Append("<br><br><b>").Append(text("skin_effects_title")).Append(":</b>");
        if (row.skinEffect.Count == 0)
            return s.Append("<br>").Append(text("skin_none")).ToString();
        s.Append(StatColour);
        foreach (var fx in row.skinEffect)
            s.Append("<br>- ").Append(text(EffectKey(fx)));
        return s.Append("</color>").ToString();
    }

    /// <summary>The text key of a stat line.</summary>
    public static string StatKey(TalentEffect effect) => "skin_stats_" + effect.ToString().ToLowerInvariant();

    /// <summary>The text key of an effect line.</summary>
    public static string EffectKey(TalentEffect effect) => "skin_" + effect.ToString().ToLowerInvariant();

    private static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);

    private void MigrateOldRecords(Preferences preferences)
    {
        foreach (var skin in MigratedSkins)
        {
            var key = OldSkinKeyPrefix + skin + (skin == UnitSkin.LEAF ? "TREE" : "");
            if (SavedJson.Read<TypeSkin>(preferences, key) is not { } record)
                continue;
            foreach (var kind in record.unlockedTypes)
                Unlock((UnitType)kind, (UnitSkin)record.skin, true);
        }
    }

    /// <summary>The old per-skin save record, read only by the migration.</summary>
    private sealed class TypeSkin
    {
        public int skin { get; set; }

        public List<int> unlockedTypes { get; set; } = [];
    }
}
