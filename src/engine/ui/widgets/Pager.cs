using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI.Widgets;

/// <summary>
/// A horizontal scroll view of pages one viewport wide that comes to rest on a page: the nearest one, or the
/// next one in the direction of a quick flick. Its content's children are the pages; it sizes each to the
/// viewport, and a row layout on the content lines them up.
/// </summary>
public sealed class Pager : ScrollView
{
    /// <summary>Canvas units per second above which a release turns the page even before half of it has moved.</summary>
    public const float FlickSpeed = 600f;

    private const float SnapRate = 12f;

    private int _page;

    public Pager()
    {
        Horizontal = true;
        Vertical = false;
    }

    public int Page => _page;

    public int PageCount => Content.Node.Children.Count(static c => c.ActiveSelf);

    public Signal<int> PageChanged { get; } = new();

    /// <summary>Turns to a page; with <paramref name="animate"/> false it jumps there.</summary>
    public void GoTo(int page, bool animate = true)
    {
        var target = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        Velocity = Vector2.Zero;
        if (!animate)
            Offset = new Vector2(-target * PageWidth, Offset.Y);
        if (target == _page)
            return;
        _page = target;
        PageChanged.Raise(target);
    }

    private float PageWidth => Math.Max(1f, Viewport().X);

    protected override void BeforeSettle()
    {
        var view = Viewport();
        foreach (var page in Content.Node.Children)
        {
            if (page.GetComponent<UiRect>() is { } rect)
                rect.SizeDelta = view;
        }
    }

    protected override void Released()
    {
        var exact = -Offset.X / PageWidth;
        var nearest = (int)MathF.Round(exact);
        var target = Velocity.X switch
        {
            < -FlickSpeed => (int)MathF.Floor(exact) + 1,
            > FlickSpeed => (int)MathF.Ceiling(exact) - 1,
            _ => nearest,
        };
        GoTo(target);
    }

    protected override void Settle(float dt)
    {
        var target = -_page * PageWidth;
        var x = UiMotion.Approach(Offset.X, target, SnapRate, dt);
        if (MathF.Abs(x - target) < 0.5f)
            x = target;
        Offset = new Vector2(x, Offset.Y);
    }
}
