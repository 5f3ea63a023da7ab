using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.BattleView.Camera;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// One booster's cast over a side: the units that the booster reaches in one frame are gathered, and the frame after
/// the cast plays once on the ground under the middle of those in view (of them all when none is), drawn behind the
/// nearest of them. A side still under
/// the same cast (reached again within <see cref="BattleEffects.CastWindow"/>) gets no second one.
/// </summary>
internal sealed class SideCast(Template template, float scale = 1f)
{
    private readonly double[] _lastAt = [double.NegativeInfinity, double.NegativeInfinity];
    private readonly Gathering?[] _gathering = new Gathering?[2];

    /// <summary>Where the cast over a side's gathered units plays; by default under the middle of those in view.</summary>
    public Func<bool, Gathering, Vector2?>? Place { get; init; }

    /// <summary>A cast drawn for the player's side that the enemy's plays mirrored, in this skin of its skeleton.</summary>
    public string? EnemySkin { get; init; }

    private static readonly string[] s_defaultSkin = ["default"];

    /// <summary>The units of one side reached in one frame: their span along the lane, the ground under the nearest,
    /// and the nearest one's draw order.</summary>
    public readonly record struct Gathering(long Frame, float Left, float Right, float Ground, int Order);

    public void Add(UnitBase unit, long frame, double now)
    {
        var side = unit.IsEnemy ? 1 : 0;
        var feet = FieldPoints.Feet(unit);
        var order = unit.Node.DrawOrder;
        if (_gathering[side] is { } open && open.Frame == frame)
        {
            // The nearest unit, lowest on the screen, draws last: the cast goes on the ground under it.
            var nearer = order > open.Order;
            _gathering[side] = open with
            {
                Left = MathF.Min(open.Left, feet.X),
                Right = MathF.Max(open.Right, feet.X),
                Ground = nearer ? feet.Y : open.Ground,
                Order = nearer ? order : open.Order,
            };
            return;
        }

        var fresh = now - _lastAt[side] > BattleEffects.CastWindow;
        _lastAt[side] = now;
        if (fresh)
            _gathering[side] = new Gathering(frame, feet.X, feet.X, feet.Y, order);
    }

    /// <summary>World units inside the screen's edges that count as in view.</summary>
    private const float ViewMargin = 1.5f;

    private static float MiddleInView(float left, float right)
    {
        if (BattleCamera.Current is { } camera)
        {
            var half = (camera.ScreenWidth / 2) - ViewMargin;
            var (seenLeft, seenRight) = (MathF.Max(left, camera.X - half), MathF.Min(right, camera.X + half));
            if (seenLeft <= seenRight)
                (left, right) = (seenLeft, seenRight);
        }

        return (left + right) / 2;
    }

    /// <summary>Plays every cast gathered in an earlier frame.</summary>
    public void Play(long frame)
    {
        for (var side = 0; side < _gathering.Length; side++)
        {
            if (_gathering[side] is not { } gathered || gathered.Frame == frame)
                continue;
            _gathering[side] = null;
            var enemy = side == 1;
            var at = Place is null ? new Vector2(MiddleInView(gathered.Left, gathered.Right), gathered.Ground) : Place(enemy, gathered);
            if (at is not { } point)
                continue;
            var facing = enemy && EnemySkin is not null;
            var node = OneShotEffect.Show(template, point, gathered.Order - 1, scale, mirrored: facing);
            if (EnemySkin is { } skin)
                node.GetRequiredComponent<SkeletonAnimator>().Skeleton.SetSkinMix(facing ? [skin] : s_defaultSkin);
        }
    }
}
