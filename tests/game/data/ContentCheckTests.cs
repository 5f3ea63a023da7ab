/*
 * Gathers references to content from a scan of the source, from manifests and from data tables,
 * then asks an AssetCatalogue which of them are missing. Asked builds that list and
 * ContentCheck.Missing compares it with the catalogue. The remaining tests try the parts on small
 * inputs: the translation check on parsed rows, the catalogue on a temporary resources folder, and
 * the picture scan on a snippet of C# text. Those fixtures hold a broken case beside a good one,
 * so a check that reports nothing or too much fails.
 */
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
    /// <summary>
    /// Static and lazy, so the source tree is scanned once and the result serves both the list of
    /// references and the report of calls that could not be read.
    /// </summary>
    private static readonly Lazy<PictureCalls> s_pictureCalls = new(() => new PictureCalls(PictureCalls.InRepository("src/game")));

    private static IEnumerable<ContentReference> Asked()
    {
        var t = new ShippedTables();
        // One set of rows is loaded per file name, in order. The index m below relies on that
        // order to name the right file as the asker.
        var story = new StoryLevelData([.. StoryLevelData.FileNames.Select(Snapshots.Rows)]);
        // A feature that adds content must chain its references here, or its missing files go
        // unnoticed. The chain is lazy and would be rebuilt on each pass, so the caller turns it
        // into a list.
        return s_pictureCalls.Value.Asked
            .Concat(ManifestContent.Pictures(Path.Combine(AssetPaths.Resources, "Art")))
            .Concat(RunTimePictures.All())
            .Concat(CodeContent.Sound())
            .Concat(CodeContent.Battle(t.Skins))
            .Concat(DataContent.Talents(t.Talents))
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
        // A kind the catalogue has no store for is only reported. Missing skips such kinds, so
        // without this line they would pass unseen.
        foreach (var kind in Enum.GetValues<ContentKind>().Where(k => !catalogue.Knows(k) && asked.Exists(r => r.Kind == k)))
            output.WriteLine($"{kind}: no store ships yet, {asked.Count(r => r.Kind == kind)} references wait for it");
        // Names put together at run time cannot be read from the source. They are printed so that
        // a reader knows what the test does not cover.
        foreach (var call in s_pictureCalls.Value.Unreached)
            output.WriteLine($"Picture named at run time, not checked: {call}");
        var missing = ContentCheck.Missing(asked, catalogue);
        Assert.True(missing.Count == 0, "Missing content:\n" + string.Join('\n', missing));
        Assert.Empty(catalogue.SkeletonFaults);
    }

    [Fact]
    public void Every_clip_field_of_the_game_is_written_down_with_its_sound_and_nothing_else_is()
    {
        var written = Game.Foundation.Sound.SoundFields.All.Select(f => f.AskedBy).ToList();
        // A duplicate entry is caught here by count; the next assertion compares both sorted
        // lists, so a field absent from either side fails.
        Assert.Equal(written.Count, written.Distinct().Count());
        Assert.Equal(CodeContent.ClipFields().Order(), written.Order());
    }

    [Fact]
    public void A_sound_the_library_lacks_is_named_by_the_content_check()
    {
        var catalogue = new AssetCatalogue(AssetPaths.Resources);
        // The real sound list has no gaps, so the one added name must be the whole result.
        var asked = CodeContent.Sound().Append(new ContentReference(ContentKind.Sound, "Giant.roarClip", "Giant.roarClip")).ToList();
        Assert.Equal(["Giant.roarClip"], ContentCheck.Missing(asked, catalogue).Select(r => r.Name));
    }

    [Fact]
    public void Every_text_is_in_every_offered_language_with_the_placeholders_of_the_English()
    {
        var catalogue = new AssetCatalogue(AssetPaths.Resources);
        // The order of the languages counts too, as the two lists are compared item by item.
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
        // Faults come in row order. A missing English text is charged to en-US, a cell holding
        // only a space counts as empty, and a row without a key is named by its position counted
        // from one, hence "row 10".
        var faults = TranslationCheck.Faults(rows);
        Assert.Equal(
            [("no_cell", "nl"), ("empty", "nl"), ("no_english", "en-US"), ("other_placeholder", "nl"), ("lost_placeholder", "nl"),
             ("extra_placeholder", "nl"), ("other_sprite", "nl"), ("lost_sprite", "nl"), ("row 10", "KEY")],
            faults.Select(f => (f.Key, f.Language)));
        // The message gives the translation's placeholders first and the English ones second.
        Assert.Contains("[{1}] where the English has [{0}]", faults.Single(f => f.Key == "other_placeholder").Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_check_names_what_is_missing_of_a_known_kind_only()
    {
        var catalogue = new FakeCatalogue(ContentKind.Text, "a");
        // "b" is asked for by x and by y but reported once, under the first asker. The sound is
        // absent too, yet passes because the fake knows only text.
        ContentReference[] asked = [new(ContentKind.Text, "a", "x"), new(ContentKind.Text, "b", "x"), new(ContentKind.Text, "b", "y"), new(ContentKind.Sound, "s", "x")];
        Assert.Equal([new ContentReference(ContentKind.Text, "b", "x")], ContentCheck.Missing(asked, catalogue));
    }

    [Fact]
    public void The_catalogue_finds_each_kind_and_names_what_is_missing_and_who_asked()
    {
        using var folder = new TempResources();
        folder.Write("Art/ui/a.svg", "<svg/>");
        // Paths in a map manifest are relative to the map's own folder, so the logo resolves to
        // the existing ui/a picture while layer.svg has no file.
        folder.Write("Art/maps/m/map.json", """{"layers": [{"file": "layer.svg"}], "logo": {"file": "../../ui/a.svg"}}""");
        // Kinds and states combine into chest-plain-shut, which is written below. Each kind also
        // asks for a light picture, here light-plain, which is left out on purpose.
        folder.Write("Art/chests/chests.json", """{"kinds": ["plain"], "states": ["shut"]}""");
        folder.Write("Art/chests/chest-plain-shut.svg", "<svg/>");
        folder.Write("Audio/sfx/beep.sfx", "");
        folder.Write("Audio/music/Home.score", "");
        // One skeleton with one skin, one animation and one event in it, enough for each lookup to
        // have a hit and a miss.
        folder.Write("Skeletons/figure.skel", """
            bones
              root
            slots
              body  root  body
            skin Skins/GOLD/X
              body  body  none
            animation swing 0.5
              event 0.3 EventsATK
            """);
        var catalogue = new AssetCatalogue(folder.Path);
        ContentReference[] asked =
        [
            new(ContentKind.Picture, "ui/a", "code"), new(ContentKind.Picture, "ui/b", "code"),
            .. ManifestContent.Pictures(System.IO.Path.Combine(folder.Path, "Art")),
            new(ContentKind.Sound, "beep", "code"), new(ContentKind.Sound, "Home", "code"), new(ContentKind.Sound, "boop", "code"),
            new(ContentKind.Skeleton, "figure", "code"), new(ContentKind.Skeleton, "gone", "code"),
            ContentReference.InSkeleton(ContentKind.Animation, "figure", "swing", "code"),
            ContentReference.InSkeleton(ContentKind.Animation, "figure", "walk", "code"),
            ContentReference.InSkeleton(ContentKind.Animation, "gone", "swing", "code"),
            ContentReference.InSkeleton(ContentKind.Skin, "figure", "Skins/GOLD/X", "code"),
            ContentReference.InSkeleton(ContentKind.Skin, "figure", "Skins/ICE/X", "code"),
            ContentReference.InSkeleton(ContentKind.Event, "figure", "swing:EventsATK", "code"),
            ContentReference.InSkeleton(ContentKind.Event, "figure", "swing:VFX", "code"),
            ContentReference.InSkeleton(ContentKind.Event, "figure", "walk:EventsATK", "code"),
        ];
        // Results keep the order of asking. A missing parent does not hide its children: the
        // skeleton "gone" and its animation are both listed, and so is an event on the missing
        // "walk".
        Assert.Equal(
            [
                (ContentKind.Picture, "ui/b", "code"), (ContentKind.Picture, "chests/light-plain", "Art/chests/chests.json"),
                (ContentKind.Picture, "maps/m/layer", "Art/maps/m/map.json"), (ContentKind.Sound, "boop", "code"),
                (ContentKind.Skeleton, "gone", "code"), (ContentKind.Animation, "figure:walk", "code"), (ContentKind.Animation, "gone:swing", "code"),
                (ContentKind.Skin, "figure:Skins/ICE/X", "code"), (ContentKind.Event, "figure:swing:VFX", "code"), (ContentKind.Event, "figure:walk:EventsATK", "code"),
            ],
            ContentCheck.Missing(asked, catalogue).Select(r => (r.Kind, r.Name, r.AskedBy)));
        // Asking for something a skeleton lacks is not a fault of the skeleton file itself.
        Assert.Empty(catalogue.SkeletonFaults);
    }

    [Fact]
    public void The_picture_scan_reads_the_name_argument_of_each_picture_call()
    {
        using var folder = new TempResources();
        // The snippet covers a literal, a constant, a name in the second argument, both arms of a
        // conditional, an interpolated string and a variable. The last two lines are a Frame call
        // on another class and a method declaration; neither may count as a picture call.
        folder.Write("screen/Card.cs", """
            private const string Empty = "star-empty";
            var a = Pictures.Get("ui/panel");
            var b = Icons.Get(Empty);
            var c = Ui.Frame("well", Insets.All(4), size);
            var d = Picture(12, "gold");
            var e = Pictures.Get(on ? "ui/tab-on" : "ui/tab-off");
            var f = Pictures.Get($"ui/cells/{rarity}");
            var g = Icon(name, 3);
            var h = ButtonColours.Frame("not-a-picture");
            public static Image Picture(float size, string? icon = null) => null;
            """);
        var scan = new PictureCalls(folder.Path);
        // The kind of call decides the folder: Icons.Get(Empty) becomes ui/icons/star-empty, while
        // Ui.Frame("well") becomes ui/well.
        Assert.Equal(
            ["ui/panel", "ui/icons/star-empty", "ui/well", "ui/icons/gold", "ui/tab-on", "ui/tab-off"],
            scan.Asked.Where(r => r.AskedBy.StartsWith("screen/Card.cs", StringComparison.Ordinal)).Select(r => r.Name));
        // A name that cannot be worked out is listed with its file and call instead of being
        // dropped.
        Assert.Equal(["screen/Card.cs: Pictures.Get($\"ui/cells/{rarity}\")", "screen/Card.cs: Icon(name)"], scan.Unreached);
    }

    /// <summary>A resources folder of its own for one test, deleted after it.</summary>
    private sealed class TempResources : IDisposable
    {
        /// <summary>
        /// This property hides the Path class inside the type, which is why the methods below spell
        /// out System.IO.Path.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("content-check").FullName;

        public void Write(string relative, string text)
        {
            var file = System.IO.Path.Combine(Path, relative);
            // Parent folders are made first because WriteAllText does not create them.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        /// <summary>
        /// Called through using, so the folder goes even when an assertion fails.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    private sealed class FakeCatalogue(ContentKind kind, params string[] names) : IContentCatalogue
    {
        public bool Knows(ContentKind k) => k == kind;

        /// <summary>
        /// The kind is compared as well, so a name known as text is not found as a sound.
        /// </summary>
        public bool Has(ContentKind k, string name) => k == kind && names.Contains(name);
    }
}
