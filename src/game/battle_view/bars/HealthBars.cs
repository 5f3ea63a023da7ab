using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.BattleView.Bars;

/// <summary>
/// The health bars over the field's figures and statues. A unit's bar shows when its health changes and hides
/// three game seconds after the last change; the statues' bars are pinned. Bars are reused as units come and go.
/// </summary>
public sealed class HealthBars : Component
{
    /// <summary>In front of every figure (whose orders run up to about a thousand), behind the foreground.</summary>
    public const int BarOrder = 4000;

    /// <summary>World size of a soldier's bar and of a statue's.</summary>
    private static readonly Vector2 UnitBarSize = new(0.8f, 0.15f);
    private static readonly Vector2 StatueBarSize = new(2.2f, 0.27f);

    /// <summary>
    /// World height of a figure per unit of its node's scale: skeleton pixels tall over skeleton pixels in a unit
    /// (190 / 41.5), so the bar rides just over the head at any size a kind is drawn.
    /// </summary>
    private const float FigureHeightPerScale = Effects.FieldPoints.FigureHeightPerScale;

    private const float HeadGap = 0.12f;


    /// <summary>Game seconds over which a bar fades out at the end of its time.</summary>
    private const float FadeSeconds = 0.3f;

    private readonly Dictionary<UnitBase, HealthBarView> _shown = [];
    private readonly Stack<HealthBarView> _free = [];
    private readonly List<UnitBase> _gone = [];

    public static HealthBars? Current => World.CurrentOrNull?.FindFirst<HealthBars>();

    /// <summary>The bar shown over the unit now, if any.</summary>
    public HealthBarView? BarOf(UnitBase unit) => _shown.GetValueOrDefault(unit);

    /// <summary>A flash of colour on the unit's bar (the zombie status's hits).</summary>
    public void Hit(UnitBase unit, Engine.Graphics.Color colour) => BarOf(unit)?.Flash(colour);

    protected override void OnUpdate()
    {
        if (GameManager.Current is not { } game)
            return;
        var now = World.Clock.GameTime;
        var frame = World.Clock.Frame;
        Follow(game.playerUnitList, now, frame);
        Follow(game.enemyUnitList, now, frame);
        foreach (var (unit, view) in _shown)
        {
            if (unit.Node.IsDestroyed || !unit.Node.ActiveInHierarchy || !Listed(unit, frame))
                _gone.Add(unit);
            else if (!view.Pinned && now - view.ShownAt >= Battle.Units.HealthBar.ShowSeconds)
                _gone.Add(unit);
        }

        foreach (var unit in _gone)
            Release(unit);

        _gone.Clear();
        foreach (var (unit, view) in _shown)
            Place(unit, view, now);
    }

    /// <summary>Whether this frame's follow found the unit in its side's list.</summary>
    private bool Listed(UnitBase unit, long frame) => unit.hpBar.LastRead is var seen && seen.Reader == this && seen.Frame == frame;

    private void Follow(List<UnitBase> units, double now, long frame)
    {
        foreach (var unit in units)
        {
            var bar = unit.hpBar;
            var pinned = unit is Goal;
            var seen = bar.LastRead;
            var first = seen.Reader != this;
            if (first)
                seen = default;
            bar.LastRead = (this, bar.Changes, bar.Value, frame);
            var showing = _shown.TryGetValue(unit, out var view);
            if (bar.Hidden || bar.Value <= 0)
            {
                // Zero hides a bar without retiring it; a pinned statue's bar keeps showing its empty frame.
                if (showing && !pinned)
                    Release(unit);
                if (!pinned)
                    continue;
            }

            var changed = !first && bar.Changes != seen.Changes && bar.Value != seen.Value;
            // A pooled unit armed for a new life starts full: that is not a change worth showing.
            var rearmed = bar.Value >= bar.Max && seen.Value <= 0;
            if (!showing && (pinned || (changed && !rearmed)))
            {
                view = Take(pinned);
                view.Unit = unit;
                view.Pinned = pinned;
                _shown[unit] = view;
                showing = true;
            }

            if (showing && changed)
                view!.ShownAt = now;
        }
    }

    private void Place(UnitBase unit, HealthBarView view, double now)
    {
        var node = unit.Node;
        // A statue says where its bar stands over the look it wears.
        var over = unit is Goal goal ? goal.HpBarOffset + new Vector2(0, HeadGap + (StatueBarSize.Y / 2))
            : new Vector2(0, (MathF.Abs(node.LocalScale.Y) * FigureHeightPerScale) + HeadGap);
        var left = Battle.Units.HealthBar.ShowSeconds - (float)(now - view.ShownAt);
        var alpha = view.Pinned ? 1f : Math.Clamp(left / FadeSeconds, 0, 1);
        view.Show(unit.hpBar, node.Position + over, alpha, World.Clock.DeltaTime);
    }

    private HealthBarView Take(bool statue)
    {
        if (statue)
            return new HealthBarView(Node, HealthBarView.Statue, StatueBarSize, BarOrder);
        return _free.TryPop(out var view) ? view : new HealthBarView(Node, HealthBarView.Soldier, UnitBarSize, BarOrder);
    }

    private void Release(UnitBase unit)
    {
        if (!_shown.Remove(unit, out var view))
            return;
        view.Hide();
        if (unit is Goal)
            view.Node.Destroy();
        else
            _free.Push(view);
    }
}
