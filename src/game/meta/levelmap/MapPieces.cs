using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>Presses on the map that reach a flag: a finger down greys its pole, a release lets it go, and a tap
/// (a release where the press began, with no drag between) opens its level. A drag of the map picks nothing.</summary>
public sealed class MapTouch : Component
{
    /// <summary>Screen pixels a press may travel and still be a tap.</summary>
    public const float TapSlop = 14f;

    public required ScrollHorizontal scroller { get; init; }

    private ButtonSelectLevel? _pressed;
    private Vector2 _pressedAt;
    private int _fingers;

    protected override void OnStart()
    {
        var field = FieldInput.Of(World);
        Listen(field.Pressed, OnPressed);
        Listen(field.Dragged, p =>
        {
            if (_pressed is not null && Vector2.Distance(p.ScreenPosition, _pressedAt) > TapSlop)
                Let(go: false);
        });
        Listen(field.Released, OnReleased);
    }

    private void OnPressed(FieldPointer pointer)
    {
        _fingers++;
        if (_fingers > 1)
        {
            Let(go: false);
            return;
        }

        if (scroller.block || Picking.At(World, pointer.WorldPosition, SelectLevelManager.FlagTag)?.Node.GetComponent<ButtonSelectLevel>() is not { } flag)
            return;
        _pressed = flag;
        _pressedAt = pointer.ScreenPosition;
        flag.OnPress();
    }

    private void OnReleased(FieldPointer pointer)
    {
        _fingers = Math.Max(0, _fingers - 1);
        Let(go: _pressed is not null && Vector2.Distance(pointer.ScreenPosition, _pressedAt) <= TapSlop);
    }

    private void Let(bool go)
    {
        if (_pressed is not { } flag)
            return;
        _pressed = null;
        flag.OnRelease();
        if (go)
            SelectLevelManager.Instance.OnFlagTapped(flag);
        else
            SelectLevelManager.Instance.HideSpecial();
    }
}

/// <summary>Keeps a backdrop layer at its share of the camera's travel: 1 rides along with the camera, 0 stays
/// put. It follows at the end of the frame, after the drag and the camera's travel have moved the camera.</summary>
public sealed class FollowCamera : Component
{
    public required Node camera { get; init; }

    public float share;

    public Vector2 anchor;

    protected override void OnStart()
    {
        Place();
        StartRoutine(Follow());
    }

    private IEnumerator<Wait?> Follow()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Place();
        }
    }

    private void Place() => Node.LocalPosition = anchor + new Vector2(share * camera.LocalPosition.X, 0);
}

/// <summary>The arrows that point toward the current flag while the camera looks to one side of it.</summary>
public sealed class ArrowToHighest : Component
{
    public const int ShownAbove = 2;

    /// <summary>World units within which the camera counts as level with the flag.</summary>
    public const float Level = 0.01f;

    public required Node camTrans { get; init; }

    /// <summary>The arrow pointing left, toward a flag behind the camera, and the one pointing right.</summary>
    public required Node arr1 { get; init; }

    public required Node arr2 { get; init; }

    private bool _shown;

    protected override void OnStart()
    {
        _shown = PlayerData.Instance.HighestLevel > ShownAbove;
        if (!_shown)
        {
            arr1.SetActive(false);
            arr2.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (!_shown || SelectLevelManager.Current?.highestBtn is not { } highest)
            return;
        var x = camTrans.LocalPosition.X;
        // Near the map's ends the camera stops short of the flag; standing there, it looks at the flag.
        var flag = highest.Node.LocalPosition.X;
        if (SelectLevelManager.Current.scrollHorizontal is { } scroller)
            flag = Math.Clamp(flag, scroller.NearEnd, scroller.CameraLimit);
        arr2.SetActive(x < flag - Level);
        arr1.SetActive(x > flag + Level);
    }
}

/// <summary>A tutorial lock over the map: while it shows, the map's buttons rest and only the current flag of the
/// first two levels can be pressed.</summary>
public sealed class LockScreen : Component
{
    public required IReadOnlyList<Button?> buttons { get; init; }

    private static SelectLevelManager Map => SelectLevelManager.Instance;

    private static ButtonSelectLevel? Level(int id) => Map.lsButtonSelectLevel.ElementAtOrDefault(id);

    /// <summary>Shown while a new player's first levels are the only way on.</summary>
    public void Show()
    {
        var h = PlayerData.Instance.HighestLevel;
        foreach (var button in buttons)
        {
            if (button is not null)
                button.Interactable = false;
        }

        if (Level(1) is { } one)
            one.isBlock = h == 1;
        if (Level(2) is { } two)
            two.isBlock = h == 2;
        Map.HandleTut();
    }

    public void Hide()
    {
        var h = PlayerData.Instance.HighestLevel;
        foreach (var button in buttons)
        {
            if (button is not null)
                button.Interactable = true;
        }

        if (Level(1) is { } one)
            one.isBlock = h != 1;
        if (Level(2) is { } two)
            two.isBlock = h != 2;
        Map.HandleCanClick();
    }
}

/// <summary>The map's way back: home at once.</summary>
public sealed class BarInSelectMap : Component
{
    public void HandleOnClick() => World.Scenes.Load(Const.SCENE_HOME);
}

/// <summary>A boss's icon over its flag, bobbing up and breathing, each icon at a pace of its own.</summary>
public sealed class BossIconAnimation : Component
{
    /// <summary>World units the icon rises (twelve screen points) and the share it stretches.</summary>
    public const float Rise = 0.11f;
    public const float Stretch = 0.04f;

    protected override void OnCreate()
    {
        var seconds = World.LooksRandom.Range(1f, 2f);
        var from = Node.LocalPosition;
        Tween.To(() => Node.LocalPosition, p => Node.LocalPosition = p, from + new Vector2(0, Rise), seconds)
            .SetEase(Ease.InOutSine).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
        var scale = Node.LocalScale;
        Tween.To(() => Node.LocalScale, s => Node.LocalScale = s, scale + new Vector2(0, Stretch), seconds)
            .SetEase(Ease.InOutSine).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
    }
}
