using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>
/// The order board of one unit kind: a tap on one of the player's trainable units opens it, and its buttons give
/// that kind its own order (a miner gets a self-destruct in place of attack). The tapped unit stands still while
/// the board is open. Whatever it does to the unit, it does only while that unit still lives the same life.
/// </summary>
public sealed class UnitOrderBoard : Component
{
    /// <summary>How far from a figure's feet a tap still picks it, in world units.</summary>
    private const float PickHalfWidth = 0.6f;
    private const float PickBelow = 0.2f;
    private const float PickAbove = 1.3f;
    private const float ButtonSize = 104f;
    private const float BoardGap = 14f;
    private const float BoardAboveBottom = 200f;

    private static readonly Color Dimmed = new(0.6f, 0.6f, 0.6f, 1f);

    private static readonly HashSet<UnitType> s_trainable =
        [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    private Node _content = null!;
    private readonly Button[] _orders = new Button[3];
    private Button _suicide = null!;

    public UnitBase? unit { get; private set; }

    public UnitType type { get; private set; }

    public static UnitOrderBoard? Current => World.CurrentOrNull?.FindFirst<UnitOrderBoard>();

    protected override void OnCreate()
    {
        _orders[0] = HudPieces.Square("OnUnitRetreat", HudPieces.BattleIcon("order-retreat"), () => SetOrder(GlobalOrder.RETREAT), ButtonSize);
        _orders[1] = HudPieces.Square("OnUnitDefend", HudPieces.BattleIcon("order-defend"), () => SetOrder(GlobalOrder.DEFEND), ButtonSize);
        _orders[2] = HudPieces.Square("OnUnitAttack", HudPieces.BattleIcon("order-attack"), () => SetOrder(GlobalOrder.ATTACK), ButtonSize);
        _suicide = HudPieces.Square("MinerSuicide", Icons.Get("skull"), MinerSuicide, ButtonSize);
        _content = Row(BoardGap, _orders[0].Node, _orders[1].Node, _orders[2].Node, _suicide.Node).Named("UnitOrderBoard")
            .Pinned(new Vector2(0.5f, 1), new Vector2(0, -BoardAboveBottom), new Vector2(0.5f, 1));
        Node.AddChild(_content);
        _content.SetActive(false);
    }

    protected override void OnStart()
    {
        if (BattleCamera.Current is { } camera)
            camera.Tapped += OnFieldTapped;
    }

    protected override void OnDestroy()
    {
        if (BattleCamera.Current is { } camera)
            camera.Tapped -= OnFieldTapped;
    }

    /// <summary>A unit that died or went back to its pool is let go, so nothing reaches its next life.</summary>
    protected override void OnUpdate()
    {
        if (unit is not null && !Lives(unit))
            Hide();
    }

    private void OnFieldTapped(Vector2 worldPoint)
    {
        if (unit is { } previous && Lives(previous) && previous.state == UnitState.NONE)
            previous.state = UnitState.FORMATION;
        if (Pick(worldPoint) is { } picked)
            Show(picked);
        else
            Hide();
    }

    private static UnitBase? Pick(Vector2 point)
    {
        if (GameManager.Current is not { } game)
            return null;
        UnitBase? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in game.playerUnitList)
        {
            if (!s_trainable.Contains(candidate.type) || !Lives(candidate))
                continue;
            var d = point - candidate.Node.Position;
            if (MathF.Abs(d.X) > PickHalfWidth || d.Y < -PickBelow || d.Y > PickAbove)
                continue;
            if (MathF.Abs(d.X) < bestDistance)
                (best, bestDistance) = (candidate, MathF.Abs(d.X));
        }

        return best;
    }

    public void Show(UnitBase picked)
    {
        unit = picked;
        type = picked.type;
        picked.state = UnitState.NONE;
        _content.SetActive(true);
        var miner = type == UnitType.MINER;
        _orders[2].Node.SetActive(!miner);
        _suicide.Node.SetActive(miner);
        SetOrder(GameManager.Current!.playerCtr.dictUnitOrder[type]);
    }

    public void SetOrder(GlobalOrder order)
    {
        if (GameManager.Current is not { } game || unit is null)
            return;
        game.playerCtr.dictUnitOrder[type] = order;
        for (var i = 0; i < _orders.Length; i++)
        {
            foreach (var image in HudPieces.Images(_orders[i].Node))
                image.Tint = i == (int)order ? Color.White : Dimmed;
        }
    }

    public void Hide()
    {
        _content.SetActive(false);
        unit = null;
    }

    public void MinerSuicide()
    {
        if (unit is { } miner && Lives(miner))
            miner.Kill(miner, false, false);
        Hide();
    }

    private static bool Lives(UnitBase candidate) =>
        candidate.Node.ActiveInHierarchy && candidate.state != UnitState.DEAD && candidate.health > 0;
}
