using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>One equip of a common talent: its effects and values, and the picture the texts rise over.</summary>
public sealed record TalentChange(IReadOnlyList<TalentEffect> Effects, IReadOnlyList<float> Values, Node Position);

/// <summary>
/// The floating texts of an equipped common talent: one per effect over the unit's picture, 1.1 s apart, each
/// standing for a second. They run on real time, so they go on while the game is paused; two quick equips overlap.
/// </summary>
public sealed class ValueDisplay : Component
{
    public const float GapSeconds = 1.1f;
    public const float StandSeconds = 1f;
    private const float Rise = 60f;

    /// <summary>Builds the text of one effect; the upgrade panel gives the shown unit's stats.</summary>
    public Func<TalentEffect, float, string> textOf = (_, _) => "";

    /// <summary>The texts showing now; tools and tests read them.</summary>
    public List<string> Showing { get; } = [];

    /// <summary>Every live display shows each change raised in its world.</summary>
    public static Signal<TalentChange> EvtChangeStatus(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Local<ChangeEvent>().Signal;
    }

    protected override void OnCreate() => Listen(EvtChangeStatus(World), Show);

    public void Show(TalentChange change)
    {
        ArgumentNullException.ThrowIfNull(change);
        StartRoutine(Walk(change));
    }

    private IEnumerator<Wait?> Walk(TalentChange change)
    {
        for (var i = 0; i < change.Effects.Count; i++)
        {
            StartRoutine(One(textOf(change.Effects[i], i < change.Values.Count ? change.Values[i] : 0), change.Position));
            yield return Wait.RealSeconds(GapSeconds);
        }
    }

    private IEnumerator<Wait?> One(string text, Node position)
    {
        var label = Text(text, TextStyles.Heading with { Size = 34, Wrap = false });
        label.RaycastTarget = false;
        position.AddChild(label.Node.Pinned(UiRect.Centre, new Vector2(0, -Rise), UiRect.Centre));
        Showing.Add(text);
        yield return Wait.RealSeconds(StandSeconds);
        Showing.Remove(text);
        if (!label.Node.IsDestroyed)
            label.Node.Destroy();
    }

    private sealed class ChangeEvent
    {
        public Signal<TalentChange> Signal { get; } = new();
    }
}
