/*
 * Feeds skeleton text straight to the reader and checks either the data that comes out or the
 * error that is thrown. The reader gets two callbacks in place of a disk: one turns an include's
 * name into text, or null when there is no such file, and the other says whether a picture exists.
 * Faults are checked by file, line and wording, since those are what lead an author to the
 * mistake.
 */
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

public sealed class SkeletonReaderTests
{
    private const string Bones = "bones\n  root\n  arm root length 30\nslots\n  hand arm hand\nskin default\n  hand hand body/hand\n";

    [Theory]
    [InlineData("bones\n  root\n  arm torso\n", 3, "No bone 'torso'")]
    [InlineData("bones\n  root\n  arm\n", 3, "needs a parent")]
    [InlineData("bones\n  root at 0\n", 2, "number is missing")]
    [InlineData("bones\n  root length long\n", 2, "'long' is not a number")]
    [InlineData("  root\n", 1, "belongs to no section")]
    [InlineData("bonez\n", 1, "Unknown section 'bonez'")]
    [InlineData(Bones + "animation a\n  arm spin 0: 1\n", 9, "'spin' is not rotate, move or scale")]
    [InlineData(Bones + "animation a\n  arm rotate 0: 1 2\n", 9, "needs 1 number, not 2")]
    [InlineData(Bones + "animation a\n  arm rotate 0.5: 1 0.2: 3\n", 9, "must rise")]
    [InlineData(Bones + "animation a\n  arm rotate 0.5 1\n", 9, "key time such as")]
    [InlineData(Bones + "animation a\n  slot hand attach 0: glove\n", 9, "attachment 'glove'")]
    [InlineData(Bones + "animation a\n  slot hand colour 0: #12\n", 9, "not a colour")]
    [InlineData(Bones + "animation a 0.5\n  event 0.8 hit\n", 8, "event 'hit' is at 0.8")]
    [InlineData(Bones + "animation a\n  pose 0 nowhere\n", 9, "No pose 'nowhere'")]
    [InlineData(Bones + "pose p\n  arm rotate 1\nanimation a\n  pose 0 p\n  pose 0 p\n", 12, "same rotate at 0 s as line 11")]
    [InlineData(Bones + "pose p from p\nanimation a\n  pose 0 p\n", 8, "built from itself")]
    [InlineData(Bones + "skin gold\n  hand hand gold/hand\n", 9, "no picture 'figures/gold/hand'")]
    [InlineData(Bones + "skin gold\n  glove hand body/hand\n", 9, "no slot 'glove'")]
    [InlineData(Bones + "ik\n  leg root arm bend sideways\n", 9, "bend forward|back")]
    [InlineData("include rigs/none\n", 1, "No skeleton file 'rigs/none'")]
    [InlineData("include loop\n", 1, "includes itself")]
    public void A_faulty_file_names_the_file_the_line_and_the_fault(string text, int line, string fault)
    {
        // Only "loop" can be included, and it includes itself; other names give null and so count
        // as missing. Pictures under "gold/" do not exist, while the body/hand of the shared text
        // does.
        var error = Assert.Throws<SkeletonFormatException>(() => SkeletonReader.Read("figure", text,
            name => name == "loop" ? "include loop\n" : null, picture => !picture.StartsWith("gold/", StringComparison.Ordinal)));

        Assert.Equal(line, error.Line);
        Assert.Contains(fault, error.Problem, StringComparison.Ordinal);
        // The file is taken from the error because the looping include may be blamed on another
        // name than "figure".
        Assert.StartsWith(error.File + ":" + line + ": ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_in_an_included_file_names_that_file()
    {
        var error = Assert.Throws<SkeletonFormatException>(() =>
            SkeletonReader.Read("figure", "# the figure\ninclude rigs/body\n", _ => "bones\n  root\n  arm leg\n", _ => true));

        Assert.Equal("rigs/body.skel", error.File);
        Assert.Equal(3, error.Line);
    }

    [Fact]
    public void Comments_colours_includes_and_slot_placement_read_as_written()
    {
        // The # of a colour must not be taken for a comment: cut there, the key at 0 would have no
        // value. The second slots section adds to the one that came in by the include.
        var data = SkeletonReader.Read("figure", """
            # a figure
            include rigs/base   # the bare rig
            slots
              front arm  after hand   # drawn over the hand
              back  arm  before hand
            animation a 2
              slot hand colour 0: #FF000080 # half-seen red
            """, _ => Bones, _ => true);

        // List order is drawing order, back to front. It follows the before and after placements,
        // not the order of writing, in which "front" comes first.
        Assert.Equal(["back", "hand", "front"], data.Slots.Select(s => s.Name));
        // The length comes from the 2 in the heading, as the only key is at 0.
        Assert.Equal(2f, data.FindAnimation("a").Duration);
        Assert.Equal(30f, data.Bones[data.FindBone("arm")].Length);
    }

    [Fact]
    public void A_picture_name_starting_with_a_slash_is_read_from_the_art_folder_itself()
    {
        var asked = new List<string>();
        // The callback notes each path asked for and says yes, so the list shows how names turn
        // into paths and in which order they are checked.
        var data = SkeletonReader.Read("statue", Bones + "skin stone\n  hand hand /props/statue/base\n", _ => null,
            picture => { asked.Add(Attachment.PicturePath(picture)); return true; });

        Assert.Equal(["figures/body/hand", "props/statue/base"], asked);
        // The stored name keeps its leading slash; only the path drops it, as does the error
        // message below.
        Assert.Equal("/props/statue/base", data.FindSkin("stone").Entries.Single().Attachment.PictureName);
        var error = Assert.Throws<SkeletonFormatException>(() => SkeletonReader.Read("statue",
            Bones + "skin stone\n  hand hand /props/gone\n", _ => null, picture => !picture.StartsWith('/')));
        Assert.Contains("no picture 'props/gone'", error.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The leading folder decides: "bosses/skins" merely ends in the word and is still a skeleton.
    /// </summary>
    [Theory]
    [InlineData("rigs/body", true)]
    [InlineData("skins/archer", true)]
    [InlineData("archer", false)]
    [InlineData("bosses/skins", false)]
    public void Rigs_and_skin_files_are_parts_not_skeletons(string name, bool part) =>
        Assert.Equal(part, Inkhold.Engine.Skeletons.Skeletons.IsPart(name));

    [Fact]
    public void Missing_names_fail_loudly_with_the_name()
    {
        var data = Fixture.Read();

        Assert.Contains("'nope'", Assert.Throws<KeyNotFoundException>(() => data.FindAnimation("nope")).Message, StringComparison.Ordinal);
        Assert.Contains("'nope'", Assert.Throws<KeyNotFoundException>(() => data.FindSkin("nope")).Message, StringComparison.Ordinal);
        Assert.Contains("'nope'", Assert.Throws<FileNotFoundException>(() => Inkhold.Engine.Skeletons.Skeletons.Get("nope")).Message, StringComparison.Ordinal);
        var skeleton = new Skeleton(data);
        // The slot exists here, so the name complained of must be the attachment's.
        Assert.Contains("'glove'", Assert.Throws<KeyNotFoundException>(() => skeleton.SetAttachment("weapon", "glove")).Message, StringComparison.Ordinal);
    }
}
