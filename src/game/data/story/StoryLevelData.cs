using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Story;

/// <summary>The story level tables, one per difficulty; the level at list index i is story level i + 1.</summary>
public sealed class StoryLevelData
{
    /// <summary>The snapshot of each difficulty, in <see cref="STORYMODE"/> order.</summary>
    public static IReadOnlyList<string> FileNames { get; } = ["StoryLevelNormal.txt", "StoryLevelHard.txt", "StoryLevelInsane.txt"];


    public StoryLevelData(IReadOnlyList<IReadOnlyList<IReadOnlyDictionary<string, string>>> tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        for (var m = 0; m < tables.Count && m < Levels.Length; m++)
        {
            var mode = (STORYMODE)m;
            Levels[m] = TableRows.Build(FileNames[m], tables[m], r => new Level(r, isEndless: false) { mode = mode });
        }
    }

    public List<Level>[] Levels { get; } = [[], [], []];

    public List<LevelUnlockUnit> levelUnlockUnitsPlayer { get; } = [];

    /// <summary>Fills one unlock entry per kind from the unit table and the player's progress.</summary>
    public void FillUnlockEntries(CharacterData characters, IPlayerProgress progress)
    {
        ArgumentNullException.ThrowIfNull(characters);
        ArgumentNullException.ThrowIfNull(progress);
        foreach (var kind in UnitTypes.Trainable)
        {
            var entry = levelUnlockPlayer(kind);
            if (entry is null)
            {
                entry = new LevelUnlockUnit { unitType = kind };
                levelUnlockUnitsPlayer.Add(entry);
            }

            if (entry.levelUnlock == 0)
            {
                entry.levelUnlock = characters.GetData(kind).level_unlock;
                entry.unitSkin = progress.GetEquippedSkin(kind);
            }

            if (progress.HighestLevel >= entry.levelUnlock)
                entry.wasUnlock = true;
        }
    }

    public LevelUnlockUnit? levelUnlockPlayer(UnitType unitType) => levelUnlockUnitsPlayer.Find(e => e.unitType == unitType);
}
