using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;

namespace Inkhold.Game.Scenes;

/// <summary>Sets the global screen on its first frame.</summary>
public sealed class ScreenMarker(GAMESCREEN screen) : Component
{
    public GAMESCREEN Screen { get; } = screen;

    protected override void OnStart() => GlobalSetting.Instance.SCREEN = Screen;
}
