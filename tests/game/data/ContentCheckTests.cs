using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Content;
using Inkhold.Game.Data.Quests;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Tests.Data.Kit;
using Xunit.Abstractions;

namespace Inkhold.Game.Tests.Data;

/// <summary>Every picture, animation, skin, sound and text key that tables and code ask for exists. Each
/// feature adds its references to <see cref="Asked"/>.</summary>
public sealed class ContentCheckTests(ITestOutputHelper output)
{
    private static IEnumerable<ContentReference> Asked()
    {
        var t = new ShippedTables();
        var story = new StoryLevelData([.. StoryLevelData.FileNames.Select(Snapshots.Rows)]);
        return DataContent.Talents(t.Talents)
            .Concat(DataContent.Boosters(new PowerupData(Snapshots.Rows(PowerupData.FileName))))
            .Concat(DataContent.Quests(new QuestData(Snapshots.Rows(QuestData.FileName), Preferences.InMemory())))
            .Concat(story.Levels.SelectMany((levels, m) => DataContent.LevelMessages(levels, StoryLevelData.FileNames[m])))
            .Concat(DataContent.Skins(t.Skins))
            .Concat(DataContent.StatueSkins(t.StatueSkins));
    }

    [Fact]
    public void Everything_asked_for_exists()
    {
        var catalogue = new AssetCatalogue(AssetPaths.Resources);
        var asked = Asked().ToList();
        foreach (var kind in Enum.GetValues<ContentKind>().Where(k => !catalogue.Knows(k) && asked.Exists(r => r.Kind == k)))
            output.WriteLine($"{kind}: no store ships yet, {asked.Count(r => r.Kind == kind)} references wait for it");
        var missing = ContentCheck.Missing(asked, catalogue);
        Assert.True(missing.Count == 0, "Missing content:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void Every_text_is_in_every_offered_language_with_the_placeholders_of_the_English()
    {
        var catalogue = new AssetCatalogue(AssetPaths.Resources);
        Assert.Equal(new GameLanguage().lstIDLang, catalogue.Languages);
        Assert.True(catalogue.TranslationFaults.Count == 0, "Broken translations:\n" + string.Join('\n', catalogue.TranslationFaults));
    }

    [Fact]
    public void The_translation_check_names_each_broken_cell()
    {
        // Each row after "fine" breaks one cell in one way; "fine" moves its placeholders and sprite, which is allowed.
        var rows = Snapshots.Parse("""
            [
            {"KEY":"fine","en-US":"{0} of {1} <sprite=2>","nl":"<sprite=2> {1} van {0}"},
            {"KEY":"no_cell","en-US":"Yes"},
            {"KEY":"empty","en-US":"No","nl":" "},
            {"KEY":"no_english","en-US":"","nl":"Nee"},
            {"KEY":"other_placeholder","en-US":"Level {0}","nl":"Level {1}"},
            {"KEY":"lost_placeholder","en-US":"Get x{0}!","nl":"Krijg x!"},
            {"KEY":"extra_placeholder","en-US":"Go","nl":"Ga {0}"},
            {"KEY":"other_sprite","en-US":"Buy <sprite=1>","nl":"Koop <sprite=3>"},
            {"KEY":"lost_sprite","en-US":"Buy <sprite index=1>","nl":"Koop"},
            {"en-US":"Keyless","nl":"Zonder sleutel"}
            ]
            """);
        var faults = TranslationCheck.Faults(rows);
        Assert.Equal(
            [("no_cell", "nl"), ("empty", "nl"), ("no_english", "en-US"), ("other_placeholder", "nl"), ("lost_placeholder", "nl"),
             ("extra_placeholder", "nl"), ("other_sprite", "nl"), ("lost_sprite", "nl"), ("row 10", "KEY")],
            faults.Select(f => (f.Key, f.Language)));
        Assert.Contains("[{1}] where the English has [{0}]", faults.Single(f => f.Key == "other_placeholder").Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_check_names_what_is_missing_of_a_known_kind_only()
    {
        var catalogue = new FakeCatalogue(ContentKind.Text, "a");
        ContentReference[] asked = [new(ContentKind.Text, "a", "x"), new(ContentKind.Text, "b", "x"), new(ContentKind.Text, "b", "y"), new(ContentKind.Sound, "s", "x")];
        Assert.Equal([new ContentReference(ContentKind.Text, "b", "x")], ContentCheck.Missing(asked, catalogue));
    }

    private sealed class FakeCatalogue(ContentKind kind, params string[] names) : IContentCatalogue
    {
        public bool Knows(ContentKind k) => k == kind;

        public bool Has(ContentKind k, string name) => k == kind && names.Contains(name);
    }
}
