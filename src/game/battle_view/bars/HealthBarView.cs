using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.BattleView.Bars;

/// <summary>
/// One health bar over a figure or a statue: a frame with a fill that empties towards the bar's own side's back,
/// so an enemy's bar empties from the other end. It follows what its unit's bar model says.
/// </summary>
public sealed class HealthBarView
{
    private const string TrackPicture = "effects/hp-bar-track";
    private const string FillPicture = "effects/hp-bar-fill";

    /// <summary>The fill is this share of the frame's size, inside its rim.</summary>
    private static readonly Vector2 FillShare = new(58f / 64f, 8f / 12f);

    /// <summary>The zombie status's bar is this much larger and white.</summary>
    private static readonly Vector2 ZombieGrowth = new(1.3f, 1.25f);

    /// <summary>Seconds the fill takes to turn back from a flash colour.</summary>
    public const float FlashSeconds = 0.5f;

    private static readonly Color PlayerFill = Color.FromHex("#52C45A");
    private static readonly Color EnemyFill = Color.FromHex("#E0453A");
    private static readonly Color ZombieFill = Color.White;

    private readonly SpriteRenderer _track;
    private readonly SpriteRenderer _fill;
    private Color _flash;
    private float _flashLeft;

    public HealthBarView(Node parent, Vector2 size, int drawOrder)
    {
        _track = new SpriteRenderer { Picture = Pictures.Get(TrackPicture), Size = size };
        _fill = new SpriteRenderer { Picture = Pictures.Get(FillPicture), Size = size * FillShare, Fill = FillMethod.Horizontal };
        Node = new Node("HealthBar") { _track, new Node("Fill") { _fill } };
        Node.DrawOrder = drawOrder;
        Node.Children[0].DrawOrder = drawOrder + 1;
        parent.AddChild(Node);
    }

    public Node Node { get; }

    /// <summary>The unit whose bar this is, while it shows one.</summary>
    public UnitBase? Unit { get; set; }

    /// <summary>Game time of the last change it was shown for.</summary>
    public double ShownAt { get; set; }

    public bool Pinned { get; set; }

    /// <summary>Shown share, 0 to 1, and the fill's side.</summary>
    public float Share => _fill.FillAmount;

    public bool EmptiesFromLeft => _fill.FillReversed;

    /// <summary>The fill takes the colour at once and turns back to its own over half a second.</summary>
    public void Flash(Color colour)
    {
        _flash = colour;
        _flashLeft = FlashSeconds;
    }

    public void Show(HealthBar bar, Vector2 at, float alpha, float deltaTime)
    {
        Node.LocalPosition = at;
        Node.LocalScale = bar.IsZombie ? ZombieGrowth : Vector2.One;
        _fill.FillAmount = bar.Max > 0 ? Math.Clamp(bar.Value / bar.Max, 0, 1) : 0;
        // The player's bar keeps its left end; the enemy's, mirrored, keeps its right end.
        _fill.FillReversed = !bar.IsPlayer;
        var own = bar.IsZombie ? ZombieFill : bar.IsPlayer ? PlayerFill : EnemyFill;
        _flashLeft = Math.Max(0, _flashLeft - deltaTime);
        var colour = _flashLeft > 0 ? Color.Lerp(own, _flash, _flashLeft / FlashSeconds) : own;
        _fill.Tint = colour with { A = alpha };
        _track.Tint = Color.White with { A = alpha };
        if (!Node.ActiveSelf)
            Node.SetActive(true);
    }

    public void Hide()
    {
        if (Node.ActiveSelf)
            Node.SetActive(false);
        Unit = null;
    }
}
