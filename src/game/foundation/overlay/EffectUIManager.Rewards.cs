using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Look;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>The fly-to-counter reward: five icons leave 0.25 s apart in flight time and only the last one
/// credits the whole amount, once, when it lands.</summary>
public sealed partial class EffectUIManager
{
    public const int IconsPerReward = 5;
    public const float IconStepSeconds = 0.25f;
    public const float BoosterFlightSeconds = 0.75f;
    public const float IconSize = 72f;

    /// <summary>Where a flight ends when no counter is on screen: the top right, where the counters stand.</summary>
    private static readonly Vector2 GoldCorner = new(-420, 62);
    private static readonly Vector2 GemCorner = new(-190, 62);

    /// <summary>The gold and gem counters that icons fly to; the currency header sets them.</summary>
    public Node? iconGold;

    public Node? iconGem;

    /// <summary>The flying icon.</summary>
    public Template item = new(nameof(Item), ItemLook);

    /// <summary>The icons of the current fly-to-counter reward.</summary>
    public readonly List<Item> lsItems = [];

    /// <summary>The entry of every reward screen into the collection panel (see <see cref="IRewardCollector"/>).</summary>
    public void CollectRewards(List<GameReward> rewards, bool canClaim, bool canConfirm, Action? onComplete) =>
        World.GetService<IRewardCollector>().ShowCollect(rewards, canClaim, canConfirm, onComplete);

    /// <summary>One reward, credited.</summary>
    public void CollectRewards(GameReward reward, Action? onComplete, bool canConfirm) =>
        CollectRewards([reward], true, canConfirm, onComplete);

    public void SpawnGold(Node source, int value) => Fly(PointOf(source), Item.TypeItem.Coin, value);

    public void SpawnGem(Node source, int value) => Fly(PointOf(source), Item.TypeItem.Gem, value);

    /// <summary>Battle gold from a point of the screen (overlay units) to the gold counter.</summary>
    public void SpawnCoinUseInGame(float x, float y, int value) => Fly(new Vector2(x, y), Item.TypeItem.CoinInGametoTrainUnit, value);

    /// <summary>One booster icon to the gem counter in 0.75 s; it credits boosters 0 to 13.</summary>
    public void SpawnBooster(Node source, int value, int idBooster)
    {
        var icon = MakeItem(PointOf(source), Item.TypeItem.Booster, idBooster);
        icon.duration = BoosterFlightSeconds;
        icon.lastItem = true;
        icon.SetThumbnail();
        icon.HandleAction(value);
    }

    private void Fly(Vector2 from, Item.TypeItem type, int value)
    {
        lsItems.Clear();
        for (var i = 1; i <= IconsPerReward; i++)
        {
            var icon = MakeItem(from, type, 0);
            icon.duration = i * IconStepSeconds;
            icon.lastItem = i == IconsPerReward;
            if (type != Item.TypeItem.Gem)
                icon.SetThumbnail();
            lsItems.Add(icon);
        }

        foreach (var icon in lsItems)
            icon.HandleAction(value);
    }

    private Item MakeItem(Vector2 from, Item.TypeItem type, int idBooster)
    {
        var node = World.Scenes.Instantiate(item, parent: _layer);
        var icon = node.GetRequiredComponent<Item>();
        icon.type = type;
        icon.idBooster = idBooster;
        icon.firstPoint = from;
        icon.flag = type == Item.TypeItem.Gem || type == Item.TypeItem.Booster ? TargetOf(iconGem, GemCorner) : TargetOf(iconGold, GoldCorner);
        return icon;
    }

    private Vector2 TargetOf(Node? counter, Vector2 corner) =>
        counter is { ActiveInHierarchy: true }
            ? PointOf(counter)
            : new Vector2(OverlayCanvas.Size.X + corner.X, corner.Y);

    /// <summary>A node's place in overlay units: an interface node's centre, or a world node through the camera.</summary>
    private Vector2 PointOf(Node source)
    {
        if (source.GetComponent<UiRect>() is { } rect)
            return rect.CanvasRect.Center;
        var canvas = OverlayCanvas;
        return Camera2D.Active(World) is { } camera
            ? canvas.FromPixels(camera.WorldToScreenPoint(source.Position))
            : canvas.Size / 2;
    }

    /// <summary>The overlay's canvas fitted to the screen as it is now. Its scale and size are otherwise those of the
    /// last frame drawn: none yet in a world that has not drawn, a stale one just after the window changed shape,
    /// and a coin from a world point would then leave from the wrong place on any screen but 16:9.</summary>
    private Canvas OverlayCanvas
    {
        get
        {
            var canvas = _layer.GetRequiredComponent<Canvas>();
            canvas.UpdateLayout();
            return canvas;
        }
    }

    /// <summary>A gem by default; gold and boosters swap their picture in.</summary>
    private static Node ItemLook()
    {
        var node = new Node(nameof(Item)) { new Image(Icons.Get(Icons.Gem)) { PreserveAspect = true, RaycastTarget = false }, new Item() };
        var rect = node.AddComponent(new UiRect());
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(IconSize);
        return node;
    }
}
