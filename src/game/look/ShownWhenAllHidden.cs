using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Look;

/// <summary>Shows <see cref="Mark"/> only while none of <see cref="Others"/> shows: an empty slot's faint outline,
/// which would clutter a slot holding a picture or a text. It sits on a node that stays active.</summary>
public sealed class ShownWhenAllHidden : Component
{
    public Node Mark { get; init; } = null!;

    public IReadOnlyList<Node> Others { get; init; } = [];

    protected override void OnUpdate()
    {
        var alone = Others.All(static other => !other.ActiveSelf);
        if (Mark.ActiveSelf != alone)
            Mark.SetActive(alone);
    }
}
