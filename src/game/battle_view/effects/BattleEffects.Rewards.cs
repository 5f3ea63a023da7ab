using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>What gold and victory look like on the field: a miner's "+gold", the raining gold's coins flying to the
/// counter, the dust of a heavy step, and the fireworks of a win.</summary>
public sealed partial class BattleEffects
{
    private const string PlusGoldText = "+{0}";
    private const string CoinPicture = "effects/plus-gold-coin";

    /// <summary>The raining-gold booster's button, where its coins leave from.</summary>
    private static readonly string s_goldButton = "Boosters/OnBooster" + (int)PowerupName.RainingGold;

    /// <summary>The "+gold" label's size on the effects layer, and its coin's.</summary>
    private static readonly Vector2 PlusGoldArea = new(200, 60);
    private const float PlusGoldCoin = 44f;

    /// <summary>Width of one character of the "+gold" text, less a little for the plus's blank sides.</summary>
    private const float PlusGoldCharWidth = 24f;
    private const string CoinNode = "Coin";

    /// <summary>World units over a miner's feet where its "+gold" rises from.</summary>
    private const float PlusGoldHeight = 1.1f;

    private const int Rockets = 9;
    private const float FirstRocketDelay = 0.3f;
    private const float RocketEvery = 0.38f;
    private const float RocketFlight = 0.55f;
    private const float RocketSpeed = 7f;

    /// <summary>Where the bursts open in the camera's view: shares of its width either side of the centre, and of its
    /// height above the centre.</summary>
    private const float BurstWidthShare = 0.36f;
    private const float BurstLowShare = 0.05f;
    private const float BurstHighShare = 0.34f;
    private const float BurstSize = 1.7f;
    private const float BurstSizeJitter = 0.5f;

    /// <summary>Fireworks are drawn over every figure of the field.</summary>
    private const int FireworkOrder = 30000;

    private static readonly EffectLook s_rocket = new()
    {
        Frames = ["firework-spark"],
        Life = RocketFlight,
        Velocity = new(0, RocketSpeed),
        Spread = new(0.6f, 0.5f),
        Gravity = 4f,
        FadeOut = 0.1f,
        OrderOffset = 0,
        Emits = new EffectLook
        {
            Frames = ["firework-spark"],
            Life = 0.35f,
            Velocity = new(0, -0.6f),
            Spread = new(0.25f, 0.2f),
            FadeOut = 0.3f,
            ScaleFrom = 0.8f,
            ScaleTo = 0.2f,
            ScaleTime = 0.35f,
            OrderOffset = -1,
        },
        EmitRate = 40f,
        EmitWidth = 0.05f,
    };

    /// <summary>As the art asks: it opens from a fifth of its size in 0.35 s, then falls half a unit as it fades.</summary>
    private static readonly EffectLook s_burst = new()
    {
        Frames = ["firework-0", "firework-1", "firework-2", "firework-3", "firework-4"],
        Life = 1.15f,
        ScaleFrom = 0.2f,
        ScaleTime = 0.35f,
        Velocity = new(0, -0.45f),
        FadeOut = 0.8f,
        TiltJitter = 30,
        OrderOffset = 0,
    };

    private static readonly Template s_plusGold = new("PlusGold", () =>
    {
        var label = Ui.Text("", NumberStyle with { Size = 44 });
        label.Node.Rect().SizeDelta = PlusGoldArea;
        var coin = new Node(CoinNode) { new Image(Pictures.Get(CoinPicture)) { PreserveAspect = true, RaycastTarget = false } };
        coin.AddComponent(new UiRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), SizeDelta = new Vector2(PlusGoldCoin) });
        var node = new Node("PlusGold") { new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = PlusGoldArea }, new FloatingNumber { Motion = NumberMotion.PlusGold } };
        node.AddChild(label.Node);
        node.AddChild(coin);
        return node;
    });

    public void PlusGold(UnitBase miner, int value)
    {
        if (value <= 0)
            return;
        var node = SimplePool.Spawn(s_plusGold, Vector2.Zero, 0, _layer);
        var text = string.Format(CultureInfo.InvariantCulture, PlusGoldText, value);
        var number = node.GetRequiredComponent<FloatingNumber>();
        ShowClear(number, miner.Node.Position + new Vector2(0, PlusGoldHeight), text, CritColour);

        // The text is centred in its box; the coin stands just before its first character, not at the box's edge.
        // The width is reckoned from the characters: measuring the text would lay it out anew at every delivery.
        if (node.Find(CoinNode)?.GetComponent<UiRect>() is { } coin)
        {
            var width = text.Length * PlusGoldCharWidth;
            coin.AnchoredPosition = new Vector2(((PlusGoldArea.X - width) / 2) - (PlusGoldCoin / 2), 0);
        }
    }

    public void Dust(UnitBase unit) => Spawn(s_dust, FieldPoints.Feet(unit), unit.Node.DrawOrder, size: FieldPoints.SizeFactor(unit));

    /// <summary>The coins leave from the booster's button; with no overlay or no button to fly from, the gold is
    /// credited at once, so the booster never pays less than it promised.</summary>
    public void GoldFly(int value, PlayerControl purse)
    {
        if (EffectUIManager.Current is not { } overlay
            || World.FindFirst<BoosterBar>()?.Node.FindPath(s_goldButton)?.GetComponent<UiRect>() is not { } button)
        {
            purse.AddGold(value);
            return;
        }

        var from = button.CanvasRect.Center;
        overlay.SpawnCoinUseInGame(from.X, from.Y, value);
    }

    /// <summary>Where the landing coin of a gold fly credits: the purse of the battle running then, if any.</summary>
    private sealed class BattlePurse : IBattleGoldSink
    {
        public static readonly BattlePurse Instance = new();

        public void AddGold(float amount) => GameManager.Current?.playerCtr?.AddGold(amount);
    }

    private void OnResult(GameResult result)
    {
        if (result == GameResult.WIN)
            StartRoutine(Fireworks());
    }

    /// <summary>Rockets rise one after another over the camera's view and open into bursts where they stop.</summary>
    private IEnumerator<Wait?> Fireworks()
    {
        var random = World.LooksRandom;
        yield return Wait.Seconds(FirstRocketDelay);
        for (var i = 0; i < Rockets; i++)
        {
            if (Camera2D.Active(World) is { } camera)
            {
                var view = camera.VisibleArea;
                var burst = new Vector2(
                    view.Center.X + (random.Range(-BurstWidthShare, BurstWidthShare) * view.Width),
                    view.Center.Y + (random.Range(BurstLowShare, BurstHighShare) * view.Height));
                var launch = burst - new Vector2(0, RocketSpeed * RocketFlight * 0.75f);
                Spawn(s_rocket, launch, FireworkOrder);
                StartRoutine(Burst(burst, random.Range(BurstSize - BurstSizeJitter, BurstSize + BurstSizeJitter)));
            }

            yield return Wait.Seconds(RocketEvery);
        }
    }

    private IEnumerator<Wait?> Burst(Vector2 at, float size)
    {
        yield return Wait.Seconds(RocketFlight);
        Spawn(s_burst, at, FireworkOrder, size: size);
    }
}
