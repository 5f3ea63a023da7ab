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
    private const string FillPicture = "effects/hp-bar-fill";

    /// <summary>A soldier's bar: a slim frame whose fill is this share of its size, inside its rim.</summary>
    public static readonly BarFrame Soldier = new("effects/hp-bar-track", new Vector2(58f / 64f, 8f / 12f));

    /// <summary>A statue's bar: a heavier rim round a light well, as the HUD's own pills are drawn.</summary>
    public static readonly BarFrame Statue = new("effects/hp-bar-statue-track", new Vector2(107f / 112f, 9f / 14f));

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

    public HealthBarView(Node parent, BarFrame frame, Vector2 size, int drawOrder)
    {
        _track = new SpriteRenderer { Picture = Pictures.Get(frame.Picture), Size = size };
        _fill = new SpriteRenderer { Picture = Pictures.Get(FillPicture), Size = size * frame.FillShare, Fill = FillMethod.Horizontal };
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

    /// <summary>A frame's picture and the share of its size that the fill takes.</summary>
    public sealed record BarFrame(string Picture, Vector2 FillShare);

    public void Hide()
    {
        if (Node.ActiveSelf)
            Node.SetActive(false);
        Unit = null;
    }
}
