using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>
/// The minimap: a slider across the top of the screen whose ends are the camera's two limits, with each side's
/// statue at its end. Dragging it moves the camera; moving the camera moves it. It holds still while the camera is
/// held (the opening pan, a panel, a lesson).
/// </summary>
public sealed class MiniMap : Component
{
    private const float Width = 440f;
    private const float Top = 112f;
    private const float StatueSize = 52f;
    private const float StatueGap = 10f;

    public Slider slider = null!;

    private bool _syncing;

    public static MiniMap? Current => World.CurrentOrNull?.FindFirst<MiniMap>();

    protected override void OnCreate()
    {
        slider = Slider(0.5f, OnSlide, Width);
        var track = slider.Node.Named("MiniMap");
        track.AddChild(Statue("PlayerEnd", new Vector2(0, 0.5f), new Vector2(-StatueGap, 0), new Vector2(1, 0.5f), Look.Theme.Player));
        track.AddChild(Statue("EnemyEnd", new Vector2(1, 0.5f), new Vector2(StatueGap, 0), new Vector2(0, 0.5f), Look.Theme.Enemy));
        Node.AddChild(track.Pinned(new Vector2(0.5f, 0), new Vector2(0, Top), new Vector2(0.5f, 0)));
    }

    private static Node Statue(string name, Vector2 anchor, Vector2 offset, Vector2 pivot, Engine.Graphics.Color tint) =>
        new Node(name)
        {
            new UiRect { SizeDelta = new Vector2(StatueSize) },
            new Image(HudPieces.BattleIcon("unit-statue")) { PreserveAspect = true, RaycastTarget = false, Tint = tint },
        }.Pinned(anchor, offset, pivot);

    /// <summary>The slider's value for a camera x: 0 at the player's limit, 1 at the enemy's.</summary>
    public static float ValueOf(float x, float limit) => limit <= 0 ? 0.5f : Math.Clamp((x + limit) / (2 * limit), 0, 1);

    public static float XOf(float value, float limit) => -limit + (2 * limit * value);

    private void OnSlide(float value)
    {
        if (_syncing || BattleCamera.Current is not { } camera)
            return;
        camera.LookAt(XOf(value, camera.CameraLimit));
    }

    protected override void OnUpdate()
    {
        if (BattleCamera.Current is not { } camera)
            return;
        slider.Interactable = !camera.block;
        _syncing = true;
        slider.Value = ValueOf(camera.X, camera.CameraLimit);
        _syncing = false;
    }
}
