using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// A hold on one life of a pooled effect. The piece may have gone back to its pool and been taken again for
/// another effect; stopping through an old hold then does nothing.
/// </summary>
public sealed class EffectHandle(EffectSprite sprite, int generation) : IBoosterAura
{
    public bool IsLive => sprite.Generation == generation && sprite.Node.ActiveSelf && !sprite.IsStopping;

    public EffectSprite Sprite => sprite;

    public void Stop() => sprite.Stop(generation);

    void IBoosterAura.Despawn() => Stop();
}
