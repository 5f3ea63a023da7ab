/*
 * Plays the opening of a full skull chest and pays out its prize. ChestPvpProgress calls Show once
 * enough points are held; Show starts the Opening routine and draws the prize into reward. Opening
 * steps through the three pictures for about 3.1 seconds, then takes the points, has the lobby's
 * bar read them again and gives the prize to EffectUIManager, with Close as the callback. Build
 * must have made the chest and light nodes first, since the routine works on them.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>The skull chest opening: it lands, bursts open, and five skull points turn into 10 to 14 skin shards.</summary>
public sealed class PopupOpenChestConquer : SingletonPopup<PopupOpenChestConquer>
{
    public const int MinShards = 10;
    /// <summary>
    /// The draw stays below this bound, so a top prize of 16 would need 17 here.
    /// </summary>
    public const int MaxShardsExclusive = 15;
    private const float LandWait = 2f;
    /// <summary>
    /// Counted from the burst picture and includes OpeningFrame: 0.15 s of bursting, then 0.95 s
    /// with the chest open.
    /// </summary>
    private const float OpenWait = 1.1f;
    private const float OpeningFrame = 0.15f;
    private static readonly Vector2 ChestSize = new(300, 288);

    /// <summary>The closed chest, its opening and the open chest, as pictures.</summary>
    public readonly string[] animations = ["conquer/skull-chest-closed", "conquer/skull-chest-opening", "conquer/skull-chest-open"];

    public GameReward reward = new(REWARDTYPE.RANDOMSKINSHARD, 0, MinShards);

    private Image _chest = null!;
    private Node _light = null!;

    /// <summary>Whether the points have been taken and the prize handed over.</summary>
    public bool Opened { get; private set; }

    public void Show()
    {
        Show(null, true, null);
        StartRoutine(Opening());
        // Opening reads the prize only after its waits, so drawing it after the routine has
        // started is still in time.
        SetConfirmReward();
    }

    public void SetConfirmReward() => reward = new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, World.Random.Range(MinShards, MaxShardsExclusive));

    public void Close()
    {
        if (!IsHiding)
            Hide();
    }

    protected override Node Build()
    {
        var stage = Overlay(new Vector2(620, 420));
        _light = Picture(new Vector2(520), null).Node.Named("Light");
        _light.GetRequiredComponent<Image>().Picture = Pictures.Get("chests/light-epic");
        _light.SetActive(false);
        stage.AddChild(_light.Pinned(UiRect.Centre, new Vector2(0, -30), UiRect.Centre));
        _chest = Picture(ChestSize, null);
        _chest.Picture = Pictures.Get(animations[0]);
        stage.AddChild(_chest.Node.Named("Chest").Pinned(UiRect.Centre, new Vector2(0, 20), UiRect.Centre));
        return Dialog("txt_skull_chest", onClose: null, stage, width: 760).Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private void SetAnimation(string picture) => _chest.Picture = Pictures.Get(picture);

    private IEnumerator<Wait?> Opening()
    {
        SetAnimation(animations[0]);
        var rect = _chest.Node.Rect();
        // Each tween starts when the one before completes: 0.4 + 0.15 + 0.1 = 0.65 s, which ends
        // well inside LandWait, before the picture changes.
        Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(1.2f), 0.4f)
            .OnComplete(() => Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(0.9f), 0.15f)
                .OnComplete(() => Tween.To(() => rect.Scale, s => rect.Scale = s, Vector2.One, 0.1f).BindTo(this)).BindTo(this))
            .BindTo(this);
        yield return Wait.Seconds(LandWait);
        SetAnimation(animations[1]);
        yield return Wait.Seconds(OpeningFrame);
        SetAnimation(animations[2]);
        _light.SetActive(true);
        _light.AddComponent(new Home.PieceSpin { DegreesPerSecond = 12 });
        yield return Wait.Seconds(OpenWait - OpeningFrame);
        // The points go and the prize comes in the same frame, so the save holds both or neither.
        SkullPoints.Change(-ChestPvpProgress.DefaultChestSize);
        Opened = true;
        // Must follow the deduction, because CheckValue reads the points held: 7 become 2, so the
        // bar shows 2/5 and the chest shuts; 12 become 7 and it stays openable.
        World.FindFirst<ChestPvpProgress>()?.CheckValue(true);
        EffectUIManager.Instance.CollectRewards([new GameReward(reward)], true, true, Close);
    }
}
