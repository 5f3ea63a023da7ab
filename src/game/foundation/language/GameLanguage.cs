using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Language;

/// <summary>
/// Every visible text, by key, in the current language: the saved choice, else the device's language, else the
/// default. A missing key is logged and shows "empty!!". The tables load once per world.
/// </summary>
public sealed class GameLanguage : SceneSingleton<GameLanguage>
{
    public const string FileName = "LanguageData.txt";

    /// <summary>Beside the main table, a file of texts for each feature, under the data folder.</summary>
    public const string FeatureFolder = "Language";
    public const string KeySettingLang = "SETTING_LANG";
    public const string Missing = "empty!!";

    public int sheetID = 927464915;
    public string default_code_lang = "en-US";

    public List<LanguageAsset> langs =
    [
        new("English", "en-US"), new("Nederlands", "nl"), new("Français", "fr-FR"), new("Deutsch", "de-DE"),
        new("Bahasa Indonesia", "id"), new("Italiano", "it-IT"), new("Português", "pt-BR"), new("Русский", "ru"),
        new("Español", "es-419"), new("Tiếng Việt", "vi"),
    ];

    public List<string> lstIDLang = ["en-US", "nl", "fr-FR", "de-DE", "id", "it-IT", "pt-BR", "ru", "es-419", "vi"];

    /// <summary>Raised after a language switch that took.</summary>
    public readonly Signal evtChangeFont = new();

    private static readonly Dictionary<string, string> s_deviceLanguages = new()
    {
        ["nl"] = "nl",
        ["en"] = "en-US",
        ["fr"] = "fr-FR",
        ["de"] = "de-DE",
        ["id"] = "id",
        ["it"] = "it-IT",
        ["pt"] = "pt-BR",
        ["ru"] = "ru",
        ["es"] = "es-419",
        ["vi"] = "vi",
    };

    private Dictionary<string, string>? dictHash;
    private LanguageAsset? langAsset;

    public string CurrLangCode { get; private set; } = "";

    public bool DefaultLanguage { get; private set; }

    public static string? Font => Current?.langAsset?.font;

    public static string? TMFont => Current?.langAsset?.tm_font;

    protected override void OnCreate()
    {
        base.OnCreate();
        var tables = World.Local<LanguageTables>();
        if (!tables.IsLoaded)
        {
            tables.Read(DataManager.Instance.Tables.Load(FileName, sheetID));
            foreach (var rows in DataManager.Instance.Tables.LoadFolder(FeatureFolder))
                tables.Read(rows);
        }
        var prefs = World.GetService<Preferences>();
        var code = prefs.GetString(KeySettingLang);
        if (code.Length > 0 && !lstIDLang.Contains(code))
        {
            prefs.SetString(KeySettingLang, default_code_lang);
            code = default_code_lang;
        }

        if (code.Length == 0)
            code = DeviceCode();
        // A device language without a table would show "empty!!" everywhere: the default language stands in.
        if (!tables.dictionaryLang.ContainsKey(code))
            code = default_code_lang;
        SetLanguage(code);
    }

    /// <summary>The text of <paramref name="key"/> in the current language, or "empty!!".</summary>
    public static string Get(string key)
    {
        var language = Current;
        if (language?.dictHash is { } table && table.TryGetValue(key, out var text))
            return text;
        World.CurrentOrNull?.Log.LogWarning("[GameLanguage]: key({Key}) is empty value", key);
        return Missing;
    }

    /// <summary>Whether the current language has a text for <paramref name="key"/>.</summary>
    public static bool Has(string key) => Current?.dictHash?.ContainsKey(key) ?? false;

    /// <summary>"home_" and the type's name in lower case, and "_" and the skin's when it has one.</summary>
    public static string LocalizeUnitName(UnitSkin skin, UnitType type) =>
        Get("home_" + type.ToString().ToLowerInvariant() + (skin == UnitSkin.NONE ? "" : "_" + skin.ToString().ToLowerInvariant()));

    public static string LocalizeSetSkin(string element) => Get("home_skin_set_" + element);

    /// <summary>Switches language. A code without a table changes nothing at all.</summary>
    public void SetLanguage(string lang_code)
    {
        if (!World.Local<LanguageTables>().dictionaryLang.TryGetValue(lang_code, out var table))
        {
            World.Log.LogWarning("[GameLanguage] No texts for {Code}; the language stays {Current}", lang_code, CurrLangCode);
            return;
        }

        CurrLangCode = lang_code;
        DefaultLanguage = lang_code == default_code_lang;
        dictHash = table;
        // Every keyed label looks its text up again, in this table: labels are also laid out and drawn outside
        // a frame, where no world is current for the static lookup.
        TextKeys.Of(World).Lookup = key => table.TryGetValue(key, out var text) ? text : Missing;
        langAsset = langs.FirstOrDefault(l => l.lang_code == lang_code);
        if (langAsset is null)
            return;
        World.GetService<Preferences>().SetString(KeySettingLang, lang_code);
        World.Log.LogInformation("[GameLanguage] Language saved: {Code}", lang_code);
        evtChangeFont.Raise();
    }

    private string DeviceCode()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (World.TryGetService<GameSettings>()?.Language is { Length: > 0 } name)
        {
            try
            {
                culture = CultureInfo.GetCultureInfo(name);
            }
            catch (CultureNotFoundException)
            {
                return default_code_lang;
            }
        }

        return s_deviceLanguages.GetValueOrDefault(culture.TwoLetterISOLanguageName, default_code_lang);
    }
}
