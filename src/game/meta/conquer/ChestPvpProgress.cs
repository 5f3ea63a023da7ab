using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>
/// The lobby's skull-point bar: each won conquer battle adds a point when the lobby next opens, and a full bar
/// makes the chest beside it open.
/// </summary>
public sealed class ChestPvpProgress : Component
{
    public const int DefaultChestSize = 5;
    public const float CreditDelay = 2.6f;
    public const float FillSeconds = 0.5f;
    private const float PulseScale = 1.08f;
    private const float PulseSeconds = 0.45f;

    public ProgressBar chestProgress = null!;
    public Engine.UI.Widgets.Button btnChest = null!;

    /// <summary>The chest's picture, which glows and sways while the chest can be opened.</summary>
    public Node chestGraphic = null!;

    public int maxChestAmount = DefaultChestSize;

    private float _value;
    private float _max = DefaultChestSize;
    private Tween? _idle;

    /// <summary>The bar's value and its top, in points.</summary>
    public (float Value, float Max) Slider => (_value, _max);

    public string processValue => chestProgress.Text;

    /// <summary>The chest loops its idle motion: it is full.</summary>
    public bool IsChestLooping => _idle is { IsActive: true };

    protected override void OnStart()
    {
        CheckValue(false);
        var pvp = BattleTables.Current.Pvp;
        pvp.IsReadyToEarnSkullPoint = false;
        if (PlayerData.Instance.PendingSkullPoints > 0)
            CollectPoint();
    }

    public void CheckValue(bool check)
    {
        var points = SkullPoints.Held;
        _max = maxChestAmount;
        SetSlider(Math.Min(maxChestAmount, points));
        chestProgress.Text = Label(points);
        if (_value >= maxChestAmount)
            Full();
        else if (check)
            Filling();
    }

    /// <summary>The skull flies in; a moment later the waiting points are credited and the bar fills to them.</summary>
    public void CollectPoint()
    {
        var pending = PlayerData.Instance.PendingSkullPoints;
        EffectUIManager.Instance.CollectRewards([new GameReward(REWARDTYPE.SKULLPOINT, 0, pending)], true, false, null);
        StartRoutine(Credit());
    }

    private IEnumerator<Wait?> Credit()
    {
        yield return Wait.Seconds(CreditDelay);
        var player = PlayerData.Instance;
        var pending = player.PendingSkullPoints;
        if (pending <= 0)
            yield break;
        // The points move from waiting to held in one frame, so the save keeps them once.
        player.PendingSkullPoints = 0;
        SkullPoints.Change(pending);
        var p = SkullPoints.Held;
        if (p > maxChestAmount)
        {
            _max = p;
            SetSlider(_max);
        }
        else
        {
            _max = maxChestAmount;
            SetSlider(p - pending);
        }

        var target = Math.Min(p, _max);
        Tween.To(() => _value, SetSlider, target, FillSeconds).OnComplete(() =>
        {
            chestProgress.Text = Label(p);
            if (_value >= maxChestAmount)
                Full();
        }).BindTo(this);
    }

    public void OnChestRewardClick()
    {
        if (SkullPoints.Held >= maxChestAmount)
            PopupOpenChestConquer.Instance.Show();
    }

    private void SetSlider(float value)
    {
        _value = value;
        chestProgress.Value = _max <= 0 ? 0 : value / _max;
    }

    private string Label(int points) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points, maxChestAmount);

    /// <summary>A chest that cannot be opened yet stands in grey.</summary>
    private static readonly Engine.Graphics.Color Shut = new(0.55f, 0.55f, 0.6f, 1f);

    protected override void OnCreate() => Openable(false);

    private void Openable(bool value)
    {
        btnChest.Interactable = value;
        if (chestGraphic?.GetComponent<Engine.UI.Image>() is { } picture)
            picture.Tint = value ? Engine.Graphics.Color.White : Shut;
    }

    private void Full()
    {
        Openable(true);
        if (IsChestLooping)
            return;
        var rect = chestGraphic.Rect();
        _idle = Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(PulseScale), PulseSeconds)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).BindTo(this);
    }

    /// <summary>Not full: one sway of the chest, and it cannot be opened.</summary>
    private void Filling()
    {
        _idle?.Kill();
        _idle = null;
        var rect = chestGraphic.Rect();
        rect.Scale = Vector2.One;
        Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(PulseScale), PulseSeconds).SetEase(Ease.InOutQuad)
            .SetLoops(2, LoopType.Yoyo).BindTo(this);
        Openable(false);
    }
}
