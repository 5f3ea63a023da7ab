/*
 * Tests the skeletons under effects/, statue/ and results/, and also checks the picture names of
 * every skeleton there is. The length and event tests read the animation data directly, while the
 * sheet test renders PNG files for a person to look at. The seam tests work in two steps: Shown
 * poses a skeleton at one moment and records each visible slot's picture, opacity and place, then
 * AssertSamePicture compares two such records within the tolerances below. A loop is compared with
 * its own start, and a result picture's Appear with the start of its Idle. No test needs another
 * to run first.
 */
using System.Numerics;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

/// <summary>The skeletons that are no figures: the result pictures, the statue and the battle effects. Each reads,
/// draws a contact sheet sized to it (written to $INKHOLD_SHEETS/fx, one a skin), has the animations the game asks
/// for by name with the lengths it waits for, fires its events where the game deals damage, and loops without a
/// jump.</summary>
public sealed class EffectSheetTests
{
    /// <summary>
    /// Only events with exactly this name count as blows in the strike test; an animation may carry
    /// others, such as the statue's "break", without changing its count.
    /// </summary>
    private const string Impact = "EventsATK";

    // Skins that only help others or the sheets: they get no sheet of their own.
    private static readonly string[] s_helperSkins = [SkeletonData.DefaultSkinName, "scene", "pieces", "shards", "plain"];

    // How far a piece that shows at both ends of a loop may lie from itself, in skeleton pixels, and how much its
    // opacity may differ; a piece fully faded out at one end may come back anywhere.
    private const float PlaceTolerance = 1.5f;
    private const float AlphaTolerance = 0.02f;
    /// <summary>
    /// In degrees, measured after whole turns, or whole symmetry steps for the pictures in
    /// s_turnSymmetry, are taken out.
    /// </summary>
    private const float AngleTolerance = 1f;
    /// <summary>
    /// A share of the area, since it is held against determinants: a piece growing evenly by 1% in
    /// width and height changes by about 2% and passes, while 2% each way gives about 4% and fails.
    /// </summary>
    private const float ScaleTolerance = 0.03f;
    private const float Faded = 0.05f;

    // Pictures that look the same turned by this many degrees (the rays behind the result pictures): a loop may
    // turn them by that much.
    private static readonly Dictionary<string, float> s_turnSymmetry = new()
    {
        ["/results/anim/rays"] = 22.5f,
        ["/results/anim/rays-dark"] = 22.5f,
    };

    /// <summary>
    /// Filters the full list by folder prefix, so a skeleton added to one of these three folders
    /// gets its sheets drawn without an edit here.
    /// </summary>
    public static TheoryData<string> Names() =>
    [
        .. Inkhold.Engine.Skeletons.Skeletons.All().Where(n =>
            n.StartsWith("effects/", StringComparison.Ordinal) || n.StartsWith("statue/", StringComparison.Ordinal)
            || n.StartsWith("results/", StringComparison.Ordinal)),
    ];

    [Fact]
    public void Pictures_outside_the_figures_are_named_from_the_art_root_never_by_climbing()
    {
        // Looks through every skin of every skeleton, figures included. Each entry carries its
        // skeleton's name so that a failure says where to look, and Distinct keeps a picture
        // shared by several skins from being listed repeatedly.
        var climbing = Inkhold.Engine.Skeletons.Skeletons.All()
            .SelectMany(n => Inkhold.Engine.Skeletons.Skeletons.Get(n).Skins.SelectMany(s => s.Entries)
                .Select(e => $"{n}: {e.Attachment.PictureName}"))
            .Where(entry => entry.Contains("..", StringComparison.Ordinal))
            .Distinct();

        Assert.Empty(climbing);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_draws_a_sheet_sized_to_it_for_every_skin(string name)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(name);
        // Result pictures are drawn in their "scene" skin, in wide cells; the rest get tall cells
        // and no skin named. The per-skin sheets below reuse these sizes and replace only Skins.
        var options = name.StartsWith("results/", StringComparison.Ordinal)
            ? new ContactSheetOptions { CellWidth = 680, CellHeight = 500, Scale = 0.5f, FramesPerAnimation = 7, Skins = ["scene"] }
            : new ContactSheetOptions { CellWidth = 560, CellHeight = 1200, Scale = 0.5f, FramesPerAnimation = 8 };
        var folder = SheetFolder.Get("fx");
        var path = Path.Combine(folder, name.Replace('/', '-') + ".png");
        // The block closes the file before its length is read, so buffered bytes are already
        // written. File.Create also empties a sheet left by an earlier run, so an old picture
        // can't satisfy the check.
        using (var file = File.Create(path))
            ContactSheet.Render(data, file, options);
        Assert.True(new FileInfo(path).Length > 0);

        foreach (var skin in data.Skins.Where(s => !s_helperSkins.Contains(s.Name) && !IsEnemyStatueKey(s.Name)))
        {
            using var file = File.Create(Path.Combine(folder, $"{name.Replace('/', '-')}-{skin.Name}.png"));
            ContactSheet.Render(data, file, options with { Skins = [skin.Name] });
        }
    }

    // An enemy statue's skin, named by a kind and a level, wears one of the statue skins whole: its sheet would be
    // a copy.
    private static bool IsEnemyStatueKey(string skin) =>
        !s_statueSkins.Contains(skin) && skin.Length > 1 && char.IsAsciiDigit(skin[^1]) && char.IsAsciiLetterUpper(skin[0]);

    /// <summary>
    /// Archer3, Spearman5, Giant5 and Tower_Layer1 have the shape of an enemy key, a capital first
    /// and a digit last, so IsEnemyStatueKey consults this list before the shape. Without that they
    /// would lose their own sheets. Each name must also exist as a skin of statue/upper.
    /// </summary>
    private static readonly string[] s_statueSkins = ["tuong_main0", "Miner", "Archer3", "tuong_main3", "Spearman5", "Giant5", "Tower_Layer1"];

    [Theory]
    [InlineData("results/victory", 1.0f)]
    [InlineData("results/defeat", 0.9f)]
    [InlineData("results/tie", 1.2f)]
    public void A_result_picture_appears_while_the_popup_waits_and_its_idle_takes_over_without_a_jump(string name, float wait)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(name);
        var appear = data.FindAnimation("Appear");

        // Compared after rounding to three decimals, so the length must match the wait to about a
        // millisecond.
        Assert.Equal(wait, appear.Duration, 3);
        Assert.InRange(data.FindAnimation("Idle").Duration, 1.5f, 4f);
        // The last moment of Appear is held against the first of Idle, because one follows the
        // other directly on screen.
        AssertSamePicture(Shown(data, [], appear, appear.Duration), Shown(data, [], data.FindAnimation("Idle"), 0), $"{name}: Appear into Idle");
    }

    public static TheoryData<string, string, float, float, int> Strikes() => new()
    {
        // skeleton, animation, shortest, longest, impacts
        { "effects/divine-punishment", "strike", 0.5f, 1f, 1 },
        { "effects/divine-punishment", "PowerUps_Divine_Punishment", 0.5f, 1.5f, 1 },
        { "effects/lightning", "strike", 0.5f, 1f, 1 },
        { "effects/lightning", "PowerUps_Lighting_Storm", 1f, 2f, 3 },
        { "effects/freeze", "freeze", 0.25f, 0.6f, 1 },
        { "effects/freeze", "PowerUps_Freeze_Time", 0.5f, 1f, 1 },
        { "effects/heal", "PowerUps_Heal_All", 1f, 1.5f, 1 },
        { "effects/heal", "PowerUps_Minor_Heal", 0.5f, 1.2f, 1 },
        { "effects/heal", "heal", 1.5f, 2.5f, 1 },
        { "effects/powerup", "PowerUps_43_All", 0.5f, 1f, 1 },
        { "effects/explosion", "explosion", 0.4f, 1.5f, 1 },
        { "effects/explosion", "StickMan_42_Tuong", 1f, 2f, 3 },
        { "effects/signature", "StickMan_27_Mage", 0.4f, 0.7f, 1 },
        { "effects/signature", "StickMan_28_Mage", 0.4f, 0.7f, 1 },
        { "effects/signature", "StickMan_11_Giant", 0.3f, 0.8f, 1 },
        { "effects/signature", "StickMan_13_Miner", 0.2f, 0.4f, 1 },
        { "effects/signature", "StickMan_20_01_Archer", 0.3f, 0.8f, 3 },
        { "effects/signature", "StickMan_20_02_Archer", 0.2f, 0.5f, 1 },
        { "effects/reward", "firework", 1f, 2f, 1 },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_strike_lasts_as_long_as_it_should_and_lands_its_blows_while_it_shows(string name, string animation, float shortest, float longest, int impacts)
    {
        // Nothing is posed here: the length and the events come straight from the animation's
        // data.
        var played = Inkhold.Engine.Skeletons.Skeletons.Get(name).FindAnimation(animation);

        Assert.InRange(played.Duration, shortest, longest);
        var blows = played.Events.Where(e => e.Name == Impact).ToList();
        Assert.Equal(impacts, blows.Count);
        // The comparison is strict: in a strike lasting 0.5 s, a blow at 0.49 s passes and one at
        // 0.5 s fails.
        Assert.All(blows, e => Assert.True(e.Time < played.Duration, $"{animation}: a blow at its very end lands on nothing"));
    }

    [Theory]
    [InlineData("effects/portal", "animation", 4.5f)]
    [InlineData("statue/upper", "dead", 1.6f)]
    [InlineData("statue/lower", "dead", 1.6f)]
    public void The_portal_and_the_fall_last_as_long_as_the_game_keeps_them(string name, string animation, float seconds) =>
        Assert.Equal(seconds, Inkhold.Engine.Skeletons.Skeletons.Get(name).FindAnimation(animation).Duration, 3);

    [Fact]
    public void The_statue_has_a_skin_for_every_statue_skin_and_both_parts_break_together()
    {
        var upper = Inkhold.Engine.Skeletons.Skeletons.Get("statue/upper");
        var lower = Inkhold.Engine.Skeletons.Skeletons.Get("statue/lower");

        foreach (var skin in s_statueSkins)
            Assert.NotNull(upper.TryFindSkin(skin));
        // A sample of enemy keys across the kinds, with one- and two-digit levels, not the full
        // set.
        foreach (var enemy in new[] { "Swordman1", "Archer5", "Spearman0", "Mage10", "Giant3", "Miniboss2", "Boss6" })
            Assert.NotNull(upper.TryFindSkin(enemy));
        foreach (var skin in new[] { "gem", "Tower_Layer2" })
            Assert.NotNull(lower.TryFindSkin(skin));
        // Single fails the test if either part has no "break" event or more than one. The times
        // are compared exactly, with no tolerance, so a change to one part's break must be made in
        // the other too.
        Assert.Equal(
            upper.FindAnimation("dead").Events.Single(e => e.Name == "break").Time,
            lower.FindAnimation("dead").Events.Single(e => e.Name == "break").Time);
    }

    public static TheoryData<string, string, string> Loops() => new()
    {
        { "results/victory", "Idle", "" },
        { "results/defeat", "Idle", "" },
        { "results/tie", "Idle", "" },
        { "statue/upper", "idle", "" },
        { "statue/upper", "shield", "" },
        { "statue/lower", "idle", "gem" },
        { "effects/aura", "loop", "aura-0-attack" },
        { "effects/aura", "loop", "aura-3-gold" },
        { "effects/portal", "loop", "enemy" },
        { "effects/status", "stun", "" },
        { "effects/status", "burn", "" },
        { "effects/status", "poison", "" },
        { "effects/explosion", "StickMan_42_Tuong_loop", "" },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_ends_where_it_begins(string name, string animation, string skin)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(name);
        var loop = data.FindAnimation(animation);
        string[] skins = skin.Length > 0 ? [skin] : [];

        // The end goes first and the start second, the order in which play crosses the seam, so a
        // failure message reads as the jump a player would see.
        AssertSamePicture(Shown(data, skins, loop, loop.Duration), Shown(data, skins, loop, 0), $"{name}: {animation}");
    }

    /// <summary>
    /// Poses a fresh skeleton at the given time and returns its visible slots by name. A slot with
    /// no attachment, or an empty one, is left out, which AssertSamePicture then treats as fully
    /// transparent.
    /// </summary>
    private static Dictionary<string, (string Picture, float Alpha, Matrix3x2 Place)> Shown(SkeletonData data, string[] skins, Animation animation, float time)
    {
        var skeleton = new Skeleton(data);
        // With no skins given the mix is never set, and the skeleton keeps the look it was built
        // with.
        if (skins.Length > 0)
            skeleton.SetSkinMix(skins);
        var state = new AnimationState(data);
        // Played without looping even for loops, so that asking for the full duration means the
        // last pose and not a wrap back to the first.
        state.SetAnimation(0, animation, loop: false);
        state.Update(time);
        state.Apply(skeleton);
        var shown = new Dictionary<string, (string, float, Matrix3x2)>();
        for (var i = 0; i < data.Slots.Count; i++)
        {
            // The attachment's own matrix comes first in the product: it places the picture on its
            // bone, and the bone's transform then carries it into the skeleton's space.
            if (skeleton.ShownAttachment(i) is { IsEmpty: false } attachment)
                shown[data.Slots[i].Name] = (attachment.PictureName, skeleton.ShownColor(i).A, attachment.LocalMatrix * skeleton.BoneTransform(data.Slots[i].BoneIndex));
        }

        return shown;
    }

    private static void AssertSamePicture(
        Dictionary<string, (string Picture, float Alpha, Matrix3x2 Place)> end, Dictionary<string, (string Picture, float Alpha, Matrix3x2 Place)> start, string what)
    {
        // The union also catches a slot shown at only one end. Its missing side becomes a default
        // tuple with opacity 0, so a clearly visible piece that pops in or out fails the fade
        // check.
        foreach (var slot in end.Keys.Union(start.Keys))
        {
            var before = end.GetValueOrDefault(slot);
            var after = start.GetValueOrDefault(slot);
            if (before.Alpha <= Faded && after.Alpha <= Faded)
                continue;
            // Which frame a slot shows may step at the seam (flames flicker); where and how clearly it shows may not.
            Assert.True(MathF.Abs(before.Alpha - after.Alpha) <= AlphaTolerance, $"{what}: {slot} fades from {before.Alpha} to {after.Alpha} at once");
            // One end can still be faint here, as with 0.06 against 0.05, and its place doesn't
            // matter. Beyond this point both records hold the slot, so before.Picture can be
            // looked up.
            if (before.Alpha <= Faded || after.Alpha <= Faded)
                continue;
            var moved = Vector2.Distance(before.Place.Translation, after.Place.Translation);
            Assert.True(moved <= PlaceTolerance, $"{what}: {slot} jumps by {moved} px");
            var period = s_turnSymmetry.GetValueOrDefault(before.Picture, 360f);
            // The remainder and its distance to a full period are both tried, because a small turn
            // can show as a large difference. Angles of 179.8 and -179.8 differ by 359.6, which
            // counts as 0.4; rays turned by 22 degrees with a period of 22.5 count as 0.5.
            var turned = MathF.Abs(Skeleton.WorldAngle(before.Place) - Skeleton.WorldAngle(after.Place)) % period;
            Assert.True(MathF.Min(turned, period - turned) <= AngleTolerance, $"{what}: {slot} turns by {turned} degrees at once");
            // The determinant is signed, so a picture mirrored at the seam fails too: 1 against -1
            // gives 2. The floor on the divisor avoids dividing by zero when a piece is squashed
            // flat.
            var grown = MathF.Abs(before.Place.GetDeterminant() - after.Place.GetDeterminant()) / MathF.Max(MathF.Abs(after.Place.GetDeterminant()), 1e-6f);
            Assert.True(grown <= ScaleTolerance, $"{what}: {slot} changes its size at once");
        }
    }
}
