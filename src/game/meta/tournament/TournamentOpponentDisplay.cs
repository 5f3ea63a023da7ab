using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Tournament;

/// <summary>A bracket slot's portrait ring: neutral, the player's or an opponent's, glowing while its player is in
/// the running and grey once beaten.</summary>
public sealed class TournamentOpponentDisplay : Component
{
    public const int Neutral = 0;
    public const int PlayerFrame = 1;
    public const int OpponentFrame = 2;
    public static readonly Color Beaten = new(0.5f, 0.5f, 0.5f, 1f);
    private const float GlowScale = 1.07f;
    private const float GlowSeconds = 0.7f;

    /// <summary>The ring picture of each frame skin: neutral, the player's, an opponent's.</summary>
    public readonly string[] skeletonSkin = ["avatars/frame-steel", "avatars/frame-teal", "avatars/frame-ruby"];

    public Image skeleton = null!;
    public Image portrait = null!;

    /// <summary>The frame skin now worn.</summary>
    public int skinMix { get; private set; }

    private Tween? _glow;

    public bool IsAnimating => _glow is { IsActive: true };

    public void SetAvatarBorderColor(int value)
    {
        skinMix = value;
        skeleton.Picture = Pictures.Get(skeletonSkin[value]);
        skeleton.Tint = Color.White;
        portrait.Tint = Color.White;
        if (value == Neutral)
            StopGlow();
    }

    /// <summary>The ring's looping glow.</summary>
    public void SetAnimation()
    {
        if (IsAnimating)
            return;
        var rect = skeleton.Node.Rect();
        _glow = Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(GlowScale), GlowSeconds)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).BindTo(this);
    }

    public void SetDefeated()
    {
        StopGlow();
        skeleton.Tint = Beaten;
        portrait.Tint = Beaten;
    }

    private void StopGlow()
    {
        _glow?.Kill();
        _glow = null;
        skeleton.Node.Rect().Scale = Vector2.One;
    }
}
