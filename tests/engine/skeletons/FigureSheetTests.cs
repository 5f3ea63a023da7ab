using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

/// <summary>Every skeleton of the game reads, and renders a contact sheet of all its animations (written to
/// $INKHOLD_SHEETS, or a temporary folder, for looking at).</summary>
public sealed class FigureSheetTests
{
    public static TheoryData<string> Names() => [.. Inkhold.Engine.Skeletons.Skeletons.All()];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_skeleton_reads_and_draws_every_animation(string name)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(name);
        var folder = Environment.GetEnvironmentVariable("INKHOLD_SHEETS") ?? Path.Combine(Path.GetTempPath(), "inkhold-sheets");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name.Replace('/', '-') + ".png");
        using (var file = File.Create(path))
            ContactSheet.Render(data, file);
        Assert.True(new FileInfo(path).Length > 0);
        Assert.True(data.HasAnimation("Chung/idle"), $"{name} lacks the common idle");
    }
}
