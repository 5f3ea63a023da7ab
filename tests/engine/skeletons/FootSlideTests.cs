using System.Text.Json;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

/// <summary>
/// A walking figure's planted foot stays where it stands on the field: while a foot is the lowest, its place on the
/// ground (the figure's march plus the foot's own travel in the walk) may drift only a few screen pixels at the
/// battle's zoom. The march is the figure's move speed from the unit table; the walk plays at that speed for the
/// soldiers (their time scale is the speed) and at its own pace for the bosses.
/// </summary>
public sealed class FootSlideTests
{
    // Skeleton pixels a world unit on the field, and the node scales of a soldier, a giant and a boss.
    private const float FieldPixelsPerUnit = 28f;
    private const float GiantPixelsPerUnit = 56f;
    private const float SoldierNodeScale = 0.24f;
    private const float GiantNodeScale = 0.48f;
    private const float BossNodeScale = 0.24f;

    // Screen pixels a world unit at the zoom of play on a 1080-pixel screen (half the view 8 units high).
    private const float BattlePixelsPerUnit = 1080f / 16f;

    // How far a planted foot may drift over one stance, in screen pixels.
    private const float Tolerance = 3f;

    // Paces the game sets itself rather than reading them from the table, in world units a second.
    private const string MinerCarrying = "miner with a full basket";
    private static readonly Dictionary<string, float> s_setSpeeds = new() { [MinerCarrying] = 1.25f };

    private const float Step = 1f / 600;

    private static readonly string[] s_feet = ["far-foot", "near-foot"];

    /// <summary>How the game times the walk: at the move speed (soldiers) or at its own pace (bosses).</summary>
    public enum Pace { Speed, Own }

    // Figure, walk, unit row (or a fixed speed), skeleton pixels a world unit, node scale, pace.
    public static TheoryData<string, string, string, float, float, Pace> Walks() => new()
    {
        { "swordman", "Chung/walk", "Swordman", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "archer", "Chung/walk", "Archer", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "spearman", "Chung/walk", "Spearman", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "spearman", "Spearman/Spearman_thuthe_walk", "Spearman", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "mage", "Chung/walk", "Mage", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "miner", "Chung/walk", "Miner", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "miner", "Miner/Miner_walk2", MinerCarrying, FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "minion", "Chung/walk", "Minion", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "giant", "Chung/walk", "Giant", GiantPixelsPerUnit, GiantNodeScale, Pace.Speed },
        { "swordman", "Zombie/walk", "Swordman", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "swordman", "Zombie/walk1", "Swordman", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "swordman", "Zombie/walk2", "Swordman", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "minion", "Zombie/walk", "Minion", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "minion", "Zombie/walk1", "Minion", FieldPixelsPerUnit, SoldierNodeScale, Pace.Speed },
        { "giant", "Zombie/walk", "Giant", GiantPixelsPerUnit, GiantNodeScale, Pace.Speed },
        { "giant", "Zombie/walk1", "Giant", GiantPixelsPerUnit, GiantNodeScale, Pace.Speed },
        { "giant", "Zombie/walk2", "Giant", GiantPixelsPerUnit, GiantNodeScale, Pace.Speed },
        { "bosses/brute", "Chung/walk", "Stonefist", FieldPixelsPerUnit, BossNodeScale, Pace.Own },
        { "bosses/warlord", "Chung/walk", "Emberlord", FieldPixelsPerUnit, BossNodeScale, Pace.Own },
        { "bosses/stoneking", "Chung/walk", "Gravemaul", FieldPixelsPerUnit, BossNodeScale, Pace.Own },
        { "bosses/duellist", "Chung/walk", "Ironjaw", FieldPixelsPerUnit, BossNodeScale, Pace.Own },
        { "bosses/corsair", "Chung/walk", "Duskblade", FieldPixelsPerUnit, BossNodeScale, Pace.Own },
        { "bosses/caster", "Boss/walk", "Bastion", FieldPixelsPerUnit, BossNodeScale, Pace.Own },
        { "bosses/archmage", "Boss/walk", "Thunderwall", FieldPixelsPerUnit, BossNodeScale, Pace.Own },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_planted_foot_keeps_its_place_on_the_ground(string figure, string walk, string unit, float pixelsPerUnit, float nodeScale, Pace pace)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(figure);
        var speed = MoveSpeed(unit);
        var timeScale = pace == Pace.Speed ? speed : 1;
        var worldPerPixel = data.Scale * nodeScale / pixelsPerUnit;
        var cycle = data.FindAnimation(walk).Duration / timeScale;

        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, walk, loop: true);

        // Each stance: the foot that is lowest, and how far its place on the ground went either way.
        var stances = new List<(string Foot, float From, float Min, float Max)>();
        for (var time = 0f; time < 2 * cycle; time += Step)
        {
            state.Apply(skeleton);
            var lowest = s_feet.MaxBy(f => skeleton.BonePosition(f).Y)!;
            var place = ((speed * time) + (skeleton.BonePosition(lowest).X * worldPerPixel)) * BattlePixelsPerUnit;
            if (stances.Count == 0 || stances[^1].Foot != lowest)
                stances.Add((lowest, time, place, place));
            else
                stances[^1] = (lowest, stances[^1].From, MathF.Min(stances[^1].Min, place), MathF.Max(stances[^1].Max, place));
            state.Update(Step * timeScale);
        }

        Assert.True(stances.Count >= 3, $"{figure} {walk}: the feet take turns on the ground");
        var worst = stances.MaxBy(s => s.Max - s.Min);
        Assert.True(worst.Max - worst.Min <= Tolerance,
            $"{figure} {walk}: the {worst.Foot} slides {worst.Max - worst.Min:0.0} px in its stance from {worst.From:0.00} s " +
            $"(at {speed} units a second the walk's planted foot should go back {speed / timeScale / worldPerPixel:0} rig pixels a second)");
    }

    private static float MoveSpeed(string unit)
    {
        if (s_setSpeeds.TryGetValue(unit, out var set))
            return set;
        using var table = JsonDocument.Parse(File.ReadAllText(AssetPaths.Resource("Data/ChacterData.txt")));
        var row = table.RootElement.EnumerateArray().Single(r => r.GetProperty("name").GetString() == unit);
        return float.Parse(row.GetProperty("speed").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }
}
