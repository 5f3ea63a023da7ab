using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rows;

namespace Inkhold.Game.Data.Story;

/// <summary>A further level table in the story row format; nothing reads its levels yet.</summary>
public sealed class CampaignHardData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
{
    public const string FileName = "CampaignHardData.txt";

    public List<Level> Levels { get; } = TableRows.Build(FileName, rows, r => new Level(r, isEndless: false));

    public Level? GetLevel(int i) => i >= 0 && i < Levels.Count ? Levels[i] : null;
}
