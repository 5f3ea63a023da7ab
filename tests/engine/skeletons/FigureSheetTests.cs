using System.Numerics;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

/// <summary>Every figure of the game: it reads, draws a contact sheet of all its animations (written to
/// $INKHOLD_SHEETS, or a folder beside the test build, for looking at), and keeps the promises its animations make.</summary>
public sealed class FigureSheetTests
{
    private const string Blow = "EventsATK";

    // Weapon trails, effects, the statue, the result pictures and the gift boxes are skeletons too, but no figures: they only draw.
    private static readonly string[] s_notFigures = ["trails/", "effects/", "statue/", "results/", "bosses/", "creatures/", "gifts/"];

    // Bosses and the plants they raise have moves of their own and name their events as their code asks.
    private const string BossFolder = "bosses/";
    private const string CreatureFolder = "creatures/";

    // A boss is about three soldiers tall and swings far: its frames need more room, drawn smaller to keep the
    // sheet a size that opens.
    private const int BossCellWidth = 480;
    private const int BossCellHeight = 420;
    private const float BossSheetScale = 0.45f;

    private const string ShieldSkin = "Shield";
    private const string OutfitPrefix = "Skins/";

    private static readonly string[] StatusSkins =
        ["skin_basevfxB", "skin_basevfxR", "skin_basevfxG", "vfx_yellow", "vfx_blue", "vfx_violet", "Skins/RISINGTOMB/skin_baseUnitZombie2"];

    public static TheoryData<string> Names() => [.. Inkhold.Engine.Skeletons.Skeletons.All()];

    public static TheoryData<string> Figures() =>
        [.. Inkhold.Engine.Skeletons.Skeletons.All().Where(n => !s_notFigures.Any(f => n.StartsWith(f, StringComparison.Ordinal)))];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_skeleton_reads_and_draws_every_animation(string name)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(name);
        var folder = SheetFolder.Get();
        var path = Path.Combine(folder, name.Replace('/', '-') + ".png");
        var options = name.StartsWith(BossFolder, StringComparison.Ordinal)
            ? new ContactSheetOptions { CellWidth = BossCellWidth, CellHeight = BossCellHeight, Scale = BossSheetScale }
            : new ContactSheetOptions();
        using (var file = File.Create(path))
            ContactSheet.Render(data, file, options);
        Assert.True(new FileInfo(path).Length > 0);

        // A boss's shield is part of its look: a sheet of it up.
        if (name.StartsWith(BossFolder, StringComparison.Ordinal) && data.Skins.Any(s => s.Name == ShieldSkin))
        {
            using var file = File.Create(Path.Combine(folder, $"{name.Replace('/', '-')}-{ShieldSkin}.png"));
            ContactSheet.Render(data, file, options with { Skins = [ShieldSkin] });
        }

        // Every outfit of a soldier, on its idle.
        foreach (var skin in data.Skins.Select(s => s.Name).Where(n => n.StartsWith(OutfitPrefix, StringComparison.Ordinal) && !StatusSkins.Contains(n)))
        {
            using var file = File.Create(Path.Combine(folder, $"{name.Replace('/', '-')}-{skin.Replace('/', '-')}.png"));
            ContactSheet.Render(data, file, options with { Skins = [skin], Animations = ["Chung/idle"], FramesPerAnimation = 1 });
        }

        // The status looks over a soldier and a giant, each on its idle.
        if (name is not ("swordman" or "giant"))
            return;
        foreach (var status in StatusSkins)
        {
            using var file = File.Create(Path.Combine(folder, $"{name}-status-{status.Replace('/', '-')}.png"));
            ContactSheet.Render(data, file, options with { Skins = [status], Animations = ["Chung/idle"], FramesPerAnimation = 2 });
        }
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_figure_has_the_common_moves_with_their_lengths_and_every_blow_lands_on_an_event(string name)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(name);

        foreach (var common in new[] { "Chung/idle", "Chung/walk", "Chung/Win", "Chung/Lose", "Chung/die", "Chung/die2" })
            Assert.True(data.HasAnimation(common), $"{name} lacks {common}");
        Assert.InRange(data.FindAnimation("Chung/knockback").Duration, 0.8f, 1.5f);
        Assert.InRange(data.FindAnimation("Chung/recover").Duration, 0.8f, 1.2f);
        Assert.True(data.FindAnimation("Chung/die").Duration < 2 && data.FindAnimation("Chung/die2").Duration < 2);
        string[] blows = ["atk", "charge", "bash", "summon", "cuochim", "khaimo"];
        foreach (var animation in data.Animations.Where(a => blows.Any(b => a.Name.Contains(b, StringComparison.OrdinalIgnoreCase))))
            Assert.True(animation.Events.Any(e => e.Name == Blow), $"{name}: {animation.Name} never lands a blow");
    }
}
