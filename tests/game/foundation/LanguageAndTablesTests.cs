/*
 * Tests the way from spreadsheet text to the words shown on screen. CSVOnlineReader splits the
 * text into rows, TableLoader takes rows from a snapshot file or else from an ISheetFetcher, and
 * LanguageTables and GameLanguage look texts up by key and language. The loader tests use
 * FakeSheet and a temporary folder in place of a network. The language tests start a whole game
 * and check both the language in use and the one saved.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Loading;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Foundation.Language;
using Microsoft.Extensions.Logging.Abstractions;

namespace Inkhold.Game.Tests.Foundation;

public sealed class LanguageAndTablesTests
{
    /// <summary>
    /// Each expected text lists a row's cells as key=value, with " | " between rows. A repeated
    /// header keeps its first column, and a short row leaves out the cells it lacks. A blank line,
    /// or the one after a final line break, still gives a row holding an empty first column.
    /// </summary>
    public static TheoryData<string, string> CsvCases => new()
    {
        { "a,b\n1,\"x,y\"", "a=1 b=x,y" },
        { "a,b\n1,\"say \"\"hi\"\", ok\"", "a=1 b=say \"hi\", ok" },
        { "id,name,id\n1,A,2", "id=1 name=A" },
        { "a,b\n1", "a=1" },
        { "a,b\n\n2,3", "a= | a=2 b=3" },
        { "a,b\r\n1,2\r\n", "a=1 b=2 | a=" },
        { "a,b", "" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(CsvCases))]
    public void Csv_rows_follow_the_export_rules(string csv, string expected)
    {
        var rows = CSVOnlineReader.ReadNew(csv);
        Assert.Equal(expected, string.Join(" | ", rows.Select(r => string.Join(' ', r.Select(c => $"{c.Key}={c.Value}")))));
    }

    [Fact]
    public void A_table_without_a_snapshot_is_fetched_written_back_and_a_bad_snapshot_row_names_its_place()
    {
        var folder = Directory.CreateTempSubdirectory("inkhold-tables-").FullName;
        try
        {
            var fetcher = new FakeSheet("KEY,en-US\nhello,Hello");
            var loader = new TableLoader(fetcher, "doc", folder, NullLogger.Instance);
            // Words.txt does not exist yet, so the loader asks the fetcher, with 42 as the gid,
            // and writes the rows back as JSON.
            var rows = loader.Load("Words.txt", 42);
            Assert.Equal("/spreadsheets/d/doc/export?format=csv&id=doc&gid=42", fetcher.Asked);
            Assert.Equal("Hello", rows[0]["en-US"]);
            Assert.Equal("""[{"KEY":"hello","en-US":"Hello"}]""", File.ReadAllText(Path.Combine(folder, "Words.txt")));

            var offline = new TableLoader(new FakeSheet(null), "doc", folder, NullLogger.Instance);
            // With neither a snapshot nor a fetched text, the result is an empty table and not an
            // exception.
            Assert.Empty(offline.Load("Missing.txt", 1));

            File.WriteAllText(Path.Combine(folder, "Bad.txt"), """[{"KEY":"a"},{"KEY":"b","en-US":3}]""");
            var fault = Assert.Throws<TableFormatException>(() => offline.Load("Bad.txt", 1));
            // The second row holds a number where a text is needed. Rows count from zero, so it is
            // reported as row 1.
            Assert.Equal(("Bad.txt", 1, "en-US"), (fault.File, fault.Row, fault.Column));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_spreadsheet_address_nothing_is_fetched() =>
        Assert.Null(new HttpSheetFetcher(null, TimeSpan.FromSeconds(1), NullLogger.Instance).Fetch("/x"));

    [Fact]
    public void The_first_row_of_a_key_wins_and_a_second_load_changes_nothing()
    {
        var tables = new LanguageTables();
        tables.Read([Row("ok", "OK"), Row("ok", "Okay")]);
        // The first text holds both against a repeat within one list and against a later Read.
        tables.Read([Row("ok", "Changed")]);
        Assert.Equal("OK", tables.dictionaryLang["en-US"]["ok"]);
    }

    [Theory]
    [InlineData("zh-CN")]
    [InlineData("ja-JP")]
    public void A_device_language_without_texts_uses_the_default(string device)
    {
        using var game = new TestGame(install: false);
        // The game is created without installing so that this call can pass its own settings with
        // the device language.
        GameSetup.Install(game.World, new GameSettings { DataFolder = game.DataFolder, Language = device });
        game.StartToScene();
        Assert.Equal("en-US", GameLanguage.Instance.CurrLangCode);
        Assert.Equal("Notice", GameLanguage.Get("notice_title"));
        Assert.Equal("en-US", game.Prefs.GetString(GameLanguage.KeySettingLang));
    }

    [Fact]
    public void A_refused_switch_changes_nothing_and_a_missing_key_shows_a_marker()
    {
        using var game = new TestGame().StartToScene();
        var changes = 0;
        GameLanguage.Instance.evtChangeFont.Subscribe(() => changes++);
        // No texts exist for this code, so the current language stays and the font event is not
        // raised.
        GameLanguage.Instance.SetLanguage("xx");
        Assert.Equal("en-US", GameLanguage.Instance.CurrLangCode);
        Assert.True(GameLanguage.Instance.DefaultLanguage);
        Assert.Equal(0, changes);
        Assert.Equal("empty!!", GameLanguage.Get("no_such_key"));
    }

    [Fact]
    public void A_saved_language_that_is_not_offered_is_replaced_by_the_default()
    {
        // The code is saved before the start, so the game finds it as if an earlier run had stored
        // it.
        using var game = new TestGame(before: w => w.GetService<Inkhold.Engine.Storage.Preferences>().SetString(GameLanguage.KeySettingLang, "xx"));
        game.StartToScene();
        Assert.Equal("en-US", game.Prefs.GetString(GameLanguage.KeySettingLang));
    }

    private static Dictionary<string, string> Row(string key, string text) => new() { ["KEY"] = key, ["en-US"] = text };

    /// <summary>
    /// Returns a fixed text and remembers the address it was asked for; a null text plays a fetch
    /// that brought nothing.
    /// </summary>
    private sealed class FakeSheet(string? text) : ISheetFetcher
    {
        public string? Asked { get; private set; }

        public string? Fetch(string pathAndQuery)
        {
            Asked = pathAndQuery;
            return text;
        }
    }
}
