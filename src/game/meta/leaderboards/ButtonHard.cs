using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Meta.Leaderboards;

/// <summary>A difficulty tab: its button, the mask over it, its check mark and the difficulty it stands for.</summary>
public sealed class ButtonHard : Component
{
    public Button button = null!;
    public Node maskObj = null!;
    public Node? tick;
    public int hardMode;
}
