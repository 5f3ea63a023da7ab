using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>
/// The reward collection panel above every screen. Each collection is expanded and credited the moment it is asked
/// for; the panel then shows the collections one after another, each with its cells, and runs each one's completion
/// after it has closed. So a collection that arrives while another shows is neither lost nor credited late.
/// </summary>
public sealed partial class CollectReward : SceneSingleton<CollectReward>, IRewardCollector
{
    public const float OpeningSeconds = 1.5f;
    public const float CloseDelaySeconds = 0.15f;
    public const float ShrinkSeconds = 0.2f;
    public const float AfterShrinkSeconds = 0.467f;
    public const float DimSeconds = 0.5f;
    public const float DimAlpha = 220f / 255f;

    /// <summary>Above this many cells the scroll hint shows.</summary>
    public const int CellsInView = 6;

    private readonly Queue<Collection> _waiting = new();
    private Collection? _showing;
    private bool _claimTapped;

    /// <summary>Whether a collection shows or waits to show.</summary>
    public bool IsBusy => _showing is not null || _waiting.Count > 0;

    /// <summary>The collection on screen waits for the claim tap.</summary>
    public bool WaitsForClaim { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        World.SetService<IRewardCollector>(this);
        BuildLook();
    }

    public void ShowCollect(List<GameReward> rewards, bool claimRewards, bool canConfirm, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var stock = RewardStock.Current;
        RewardExpansion.Expand(rewards, World.Random, [.. stock.Boosters.Powerups.Select(p => p.id)]);
        if (!claimRewards)
        {
            foreach (var reward in rewards)
                reward.VALUE = 0;
        }

        Claim(rewards);
        _waiting.Enqueue(new Collection([.. rewards.Select(r => new GameReward(r))], canConfirm, onComplete));
        if (_showing is null)
            StartRoutine(ShowAll());
    }

    /// <summary>The grant: credits every reward of the list and pushes the balances.</summary>
    public static void Claim(IReadOnlyList<GameReward> rewards) => RewardGrant.Claim(rewards);

    /// <summary>The claim button; a second tap on the same collection does nothing.</summary>
    public void OnClaimRewardClick()
    {
        if (!WaitsForClaim)
            return;
        WaitsForClaim = false;
        _claimTapped = true;
    }

    private IEnumerator<Wait?> ShowAll()
    {
        while (_waiting.TryDequeue(out var collection))
        {
            _showing = collection;
            yield return Wait.For(StartRoutine(Show(collection)));
            _showing = null;
            collection.OnComplete?.Invoke();
        }
    }

    private IEnumerator<Wait?> Show(Collection collection)
    {
        // A collection of nothing completes in turn without showing: a bare ribbon with no cells would stand over
        // the next screen.
        if (collection.Rewards.Count == 0)
            yield break;
        Open(collection.Rewards, dim: !GlobalSetting.Instance.CheckPopupShowing(POPUP_SHOWING.ENDGAME), collection.CanConfirm);
        yield return Wait.Seconds(OpeningSeconds);
        if (collection.CanConfirm)
        {
            _claimTapped = false;
            WaitsForClaim = true;
            SetClaimReady(true);
            yield return Wait.Until(() => _claimTapped);
            SetClaimShown(false);
        }

        yield return Wait.Seconds(CloseDelaySeconds);
        ShrinkCells();
        yield return Wait.Seconds(AfterShrinkSeconds);
        Close();
        yield return Wait.NextFrame;
    }

    private sealed record Collection(List<GameReward> Rewards, bool CanConfirm, Action? OnComplete);
}
