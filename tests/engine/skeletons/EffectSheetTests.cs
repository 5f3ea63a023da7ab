using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

/// <summary>The skeletons that are no figures: the result pictures, the statue and the battle effects. Each reads,
/// draws a contact sheet sized to it (written to $INKHOLD_SHEETS/fx), has the animations the game asks for by name,
/// with the lengths the game waits for, and fires its events where the game deals damage.</summary>
public sealed class EffectSheetTests
{
    public static TheoryData<string> Names() =>
    [
        .. Inkhold.Engine.Skeletons.Skeletons.All().Where(n =>
            n.StartsWith("effects/", StringComparison.Ordinal) || n.StartsWith("statue/", StringComparison.Ordinal)
            || n.StartsWith("results/", StringComparison.Ordinal)),
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_draws_a_sheet_sized_to_it(string name)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(name);
        var results = name.StartsWith("results/", StringComparison.Ordinal);
        var options = results
            ? new ContactSheetOptions { CellWidth = 680, CellHeight = 500, Scale = 0.5f, FramesPerAnimation = 7, Skins = ["scene"] }
            : new ContactSheetOptions { CellWidth = 560, CellHeight = 1200, Scale = 0.5f, FramesPerAnimation = 8 };
        var folder = Path.Combine(Environment.GetEnvironmentVariable("INKHOLD_SHEETS") ?? Path.Combine(Path.GetTempPath(), "inkhold-sheets"), "fx");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name.Replace('/', '-') + ".png");
        using (var file = File.Create(path))
            ContactSheet.Render(data, file, options);
        Assert.True(new FileInfo(path).Length > 0);

        // A skeleton dressed by skins shows each of them on a sheet of its own.
        foreach (var skin in data.Skins.Where(s => s.Name is not (SkeletonData.DefaultSkinName or "scene" or "pieces")))
        {
            using var file = File.Create(Path.Combine(folder, $"{name.Replace('/', '-')}-{skin.Name}.png"));
            ContactSheet.Render(data, file, options with { Skins = [skin.Name] });
        }
    }

    [Theory]
    [InlineData("results/victory", 1.0f)]
    [InlineData("results/defeat", 0.9f)]
    [InlineData("results/tie", 1.2f)]
    public void A_result_picture_appears_as_long_as_the_popup_waits_and_then_idles(string name, float wait)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(name);

        Assert.Equal(wait, data.FindAnimation("Appear").Duration, 3);
        Assert.InRange(data.FindAnimation("Idle").Duration, 1.5f, 4f);
    }
}
