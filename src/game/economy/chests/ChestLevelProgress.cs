using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Look;
using Inkhold.Game.Online;

namespace Inkhold.Game.Economy.Chests;

/// <summary>
/// The chapter screen's story star chest. Each story result that raised a level's stars adds one star, which flies
/// in when the screen next opens; a full chest opens the chest popup. An opening spends this chest's own goal of
/// story stars and leaves the survival stars alone: spending nothing, a full chest stayed full and paid again.
/// </summary>
public sealed class ChestLevelProgress : Component
{
    /// <summary>The story stars counted so far, less those spent on openings.</summary>
    public const string STAR_LEVEL_COUNT = "STAR_LEVEL_COUNT";

    public const int DefaultGoal = 5;

    /// <summary>A new star fills the bar over this long.</summary>
    public const float FillSeconds = 1f;

    public required ProgressBar chestProgress { get; init; }

    public required Button btnChest { get; init; }

    /// <summary>The chest's picture, which breathes while the chest can be opened.</summary>
    public required Node chestAnim { get; init; }

    /// <summary>Stars one opening takes.</summary>
    public int maxChestAmount { get; init; } = DefaultGoal;

    public StarChestBar Bar { get; private set; }

    private Preferences Prefs => World.GetService<Preferences>();

    public int Count => Prefs.GetInt(STAR_LEVEL_COUNT);

    protected override void OnStart()
    {
        Refresh();
        var chapters = Battle.Flow.BattleTables.Current.Chapters;
        if (!chapters.readyToEarnStar)
            return;
        chapters.readyToEarnStar = false;
        // The star counts at once, in the same frame as its flag is spent: leaving the screen before the star has
        // flown must not lose it. The bar then fills once the star has landed.
        var count = Count + 1;
        Prefs.SetInt(STAR_LEVEL_COUNT, count);
        Push(count);
        Look.Show(new StarChestBar(count - 1, maxChestAmount));
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.STAR, 0, 1), () => FillTo(count), false);
    }

    /// <summary>The bar fills to the new count once the flown star has landed.</summary>
    private void FillTo(int count)
    {
        if (IsDestroyed)
            return;
        var from = count - 1;
        Tween.Number(from, count, FillSeconds, v => ShowFill(new StarChestBar((int)v, maxChestAmount), v))
            .SetEase(Ease.OutCubic).OnComplete(Refresh).BindTo(this);
    }

    /// <summary>The chest's button: the chest popup while the chest is full; a claim spends one goal of story stars.</summary>
    public void OnChestClick()
    {
        Refresh();
        if (!Bar.IsReady)
            return;
        PopupOpenChest.Instance.Show(() =>
        {
            if (!IsDestroyed)
                Refresh();
        }, Spend);
    }

    /// <summary>Takes one goal of story stars, never below none, and tells the cloud save.</summary>
    private void Spend()
    {
        var left = Math.Max(0, Count - maxChestAmount);
        Prefs.SetInt(STAR_LEVEL_COUNT, left);
        Push(left);
    }

    private static void Push(int count) => PlayFabManager.Instance.UpdateUserData(
        new Dictionary<string, string> { [Const.STAR_COUNT] = count.ToString(CultureInfo.InvariantCulture) }, null, true);

    public void Refresh()
    {
        Bar = new StarChestBar(Math.Max(0, Count), maxChestAmount);
        Look.Show(Bar);
    }

    private void ShowFill(StarChestBar bar, float value) => Look.Fill(bar, value);

    private StarChestLook Look => _look ??= new StarChestLook(chestProgress, btnChest, chestAnim);

    private StarChestLook? _look;
}
