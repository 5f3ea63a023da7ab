namespace Inkhold.Game.Data.Story;

/// <summary>One cleared story level: 1 star cleared on normal, 2 also on hard, 3 also on insane.</summary>
public sealed class LevelData
{
    public const int MaxStars = 3;

    public LevelData()
    {
    }

    public LevelData(int levelId, int star)
    {
        this.levelId = levelId;
        this.star = Math.Min(star, MaxStars);
    }

    public int levelId { get; set; }

    public int star { get; set; }
}
