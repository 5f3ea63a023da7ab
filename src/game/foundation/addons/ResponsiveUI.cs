using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Foundation.Addons;

/// <summary>Moves a rectangle by <see cref="anchor"/> on screens at least twice as tall as wide, clear of a
/// tall screen's cut-outs; on every other screen it stays where it was laid out.</summary>
public sealed class ResponsiveUI : Component
{
    /// <summary>The height-to-width quotient from which a screen counts as tall.</summary>
    public const float TallRatio = 2f;

    public UiRect? mTrans;

    /// <summary>Screen height over width in whole numbers.</summary>
    public float ratioScreen;

    public Vector2 normalAnchor;

    /// <summary>The offset for tall screens.</summary>
    public Vector2 anchor;

    protected override void OnCreate()
    {
        mTrans = Node.GetRequiredComponent<UiRect>();
        var screen = World.Screen;
        ratioScreen = screen.Height / Math.Max(1, screen.Width);
        normalAnchor = mTrans.AnchoredPosition;
    }

    protected override void OnStart()
    {
        if (ratioScreen >= TallRatio && mTrans is not null)
            mTrans.AnchoredPosition = normalAnchor + anchor;
    }
}
