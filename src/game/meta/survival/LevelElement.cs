using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Meta.Survival;

/// <summary>One level node of the survival map: passed, current or still ahead, drawn when it first becomes active.
/// The current node carries the bobbing marker.</summary>
public class LevelElement : Component
{
    /// <summary>The marker bobs this far up (map pixels) and back over this many seconds.</summary>
    public const float MarkerBob = 8f;

    public const float MarkerBobSeconds = 1.5f;

    public required MapNode Spot { get; init; }

    /// <summary>The chapter's node to play next.</summary>
    public required int CurrentLevel { get; init; }

    public required int Chapter { get; init; }

    /// <summary>Whether a boss waits on this level.</summary>
    public bool HoldsBoss { get; init; }

    public int id => Spot.Id;

    public NodeState State => SurvivalLadder.StateOf(id, CurrentLevel);

    /// <summary>The level's number on the ladder.</summary>
    public int LadderLevel => SurvivalLadder.LevelOf(id, Chapter);

    public Node? Marker { get; private set; }

    protected override void OnStart() => InitAndDisplay();

    public virtual void InitAndDisplay()
    {
        var kind = HoldsBoss ? "boss" : Spot.Kind;
        var state = State switch
        {
            NodeState.Passed => "won",
            NodeState.Current => "current",
            _ => "locked",
        };
        if (State == NodeState.Current)
            Node.AddChild(PieceAt(SurvivalMapArt.Piece(kind == "boss" ? "node-boss-glow" : "node-current-glow"), Vector2.Zero).Named("Glow"));
        Node.AddChild(PieceAt(SurvivalMapArt.Piece(kind == "level" ? $"node-{state}" : $"node-{kind}-{state}"), Vector2.Zero).Named("Base"));
        if (kind != "chest")
            Node.AddChild(Number(LadderLevel, Vector2.Zero));
        if (State == NodeState.Current)
            PlaceMarker(SurvivalMapArt.Current.MarkerOffsets[kind]);
    }

    /// <summary>The number of a level, drawn in the middle of a node's face.</summary>
    protected static Node Number(int level, Vector2 at)
    {
        var label = Ui.Text(level.ToString(CultureInfo.InvariantCulture), TextStyles.Number with { Size = 26, Wrap = false });
        label.Node.Rect().SizeDelta = new Vector2(80, 34);
        return label.Node.Named("Number").Pinned(Vector2.Zero, at, UiRect.Centre);
    }

    private void PlaceMarker(Vector2 tip)
    {
        Node.AddChild(PieceAt(SurvivalMapArt.Piece("marker-shadow"), Vector2.Zero).Named("MarkerShadow"));
        Marker = PieceAt(SurvivalMapArt.Piece("marker"), tip).Named("Marker");
        Node.AddChild(Marker);
        var rect = Marker.Rect();
        var rest = rect.AnchoredPosition;
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest - new Vector2(0, MarkerBob), MarkerBobSeconds)
            .SetEase(Ease.Linear).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
    }

    /// <summary>A picture whose own origin stands at <paramref name="at"/> from the node.</summary>
    protected static Node PieceAt(string name, Vector2 at, float scale = 1f) => ThemeBackdrop.PieceAt(name, at.X, at.Y, scale);
}
