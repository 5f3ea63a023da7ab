using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.BattleView.Background;

/// <summary>Shows its pictures one after another, each for <see cref="frameTime"/> game seconds: a flag's wave.</summary>
public sealed class FrameCycle : Component
{
    public Picture[] frames = [];
    public float frameTime = 0.3f;
    private float _time;

    protected override void OnUpdate()
    {
        if (frames.Length == 0 || frameTime <= 0 || Node.GetComponent<SpriteRenderer>() is not { } sprite)
            return;
        _time += World.Clock.DeltaTime;
        sprite.Picture = frames[(int)(_time / frameTime) % frames.Length];
    }
}
