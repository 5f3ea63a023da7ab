using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// What the battle shows as it runs: floating numbers over the units and the camera's shakes for the statues.
/// Every piece comes from a pool and goes back to it by itself.
/// </summary>
public sealed class BattleEffects : Component, IBattleEffects
{
    /// <summary>Above the field, below the HUD.</summary>
    private const int EffectsLayer = -10;

    /// <summary>World units above a unit's feet where its numbers start.</summary>
    private const float NumberHeight = 1.3f;
    private const int Preloaded = 24;

    private static readonly Color CritColour = Theme.Gold;
    private static readonly Color HealColour = Theme.Go;
    private static readonly Color BlueColour = Theme.Cloth;
    private static readonly Color HitColour = Color.White;

    /// <summary>Statue shakes: (duration, amount) of the first hit and of the fall.</summary>
    private static readonly Vector2 FirstHitShake = new(0.8f, 0.02f);
    private static readonly Vector2 FallShake = new(0.35f, 0.05f);

    private static readonly TextStyle NumberStyle = TextStyles.Number with { Size = 40 };

    private static readonly Template s_number = new("FloatingNumber", () =>
    {
        var label = Ui.Text("", NumberStyle);
        label.Node.Rect().SizeDelta = new Vector2(160, 56);
        var node = new Node("Number") { new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(160, 56) }, new FloatingNumber() };
        node.AddChild(label.Node);
        return node;
    });

    private Node _layer = null!;

    protected override void OnCreate()
    {
        _layer = new Node("EffectsLayer") { new Canvas { SortOrder = EffectsLayer } };
        Node.AddChild(_layer);
    }

    protected override void OnStart()
    {
        if (GameManager.Current is { } game)
            game.Effects = this;
        for (var i = 0; i < Preloaded; i++)
            SimplePool.Despawn(SimplePool.Spawn(s_number, Vector2.Zero, 0, _layer));
    }

    protected override void OnDestroy()
    {
        if (GameManager.Current is { } game && game.Effects == this)
            game.Effects = new NoBattleEffects();
    }

    public void HitNumber(UnitBase unit, float damage) => Number(unit, damage, HitColour);

    public void CritNumber(UnitBase unit, float value, EffectColour colour) => Number(unit, value, colour switch
    {
        EffectColour.Heal => HealColour,
        EffectColour.Blue => BlueColour,
        _ => CritColour,
    });

    public void StatueHit(UnitBase statue, bool first)
    {
        if (first)
            CameraShake.Instance?.Vibrate(FirstHitShake.X, FirstHitShake.Y);
    }

    public void StatueFall(UnitBase statue) => CameraShake.Instance?.VibrateGoal(FallShake.X, FallShake.Y);

    private void Number(UnitBase unit, float value, Color colour)
    {
        if (value < 1)
            return;
        var node = SimplePool.Spawn(s_number, Vector2.Zero, 0, _layer);
        var at = unit.Node.Position + new Vector2(0, NumberHeight);
        node.GetRequiredComponent<FloatingNumber>().Begin(at, ((int)value).ToString(CultureInfo.InvariantCulture), colour);
    }
}
