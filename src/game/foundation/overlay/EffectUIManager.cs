using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>
/// The overlay above every screen: toasts, the fly-to-counter reward, the scene fade, the ad-loading panel and the
/// black ad mask, and the shard counter. The fade, the mask and the panel swallow every press while they show.
/// </summary>
public sealed partial class EffectUIManager : SceneSingleton<EffectUIManager>
{
    public const float FadeOutSeconds = 0.5f;
    public const float QuickFadeInSeconds = 0.1f;
    public const float FadeInSeconds = 0.5f;
    public const float ShardCountSeconds = 0.7f;
    public const float ToastRise = 30f;
    public const float ToastSeconds = 0.5f;
    private const float LoadingPanelFirstWait = 0.02f;
    private const float LoadingPanelSeconds = 1f;

    /// <summary>The pooled toast; the overlay's look sets it.</summary>
    public Template? messengerUI;

    /// <summary>The currency header that the ad-loading panel hides.</summary>
    public Node? hUDManager;

    public bool isOpenShop;
    public bool isShowingMessage;

    private Routine? _fade;
    private Routine? _shardCount;

    /// <summary>Opacity of the fade mask, 0 (clear) to 1 (black).</summary>
    public float FadeAlpha { get; private set; }

    /// <summary>The fade mask is running and catches presses.</summary>
    public bool IsFading { get; private set; }

    public bool IsAdMaskShown { get; private set; }

    public bool IsLoadingAdShown { get; private set; }

    /// <summary>The shard count that the shard label shows.</summary>
    public int ShownShards { get; private set; }

    /// <summary>Whether presses must not reach what lies beneath.</summary>
    public bool BlocksInput => IsFading || IsAdMaskShown || IsLoadingAdShown;

    protected override void OnCreate()
    {
        base.OnCreate();
        World.Scenes.KeepAcrossLoads(Node);
        BuildLook();
        Listen(World.Scenes.Loaded, _ => FadeInAfterLoad());
    }

    /// <summary>A scene reached through a fade to black opens clear, whether or not it fades in itself: the battle
    /// replayed from its result popup did not, and was played and lost behind a black mask.</summary>
    private void FadeInAfterLoad()
    {
        if (FadeAlpha > 0 && !IsFading)
            AnimIn(null, isAnim: false);
    }

    protected override void OnStart()
    {
        isOpenShop = false;
        ShownShards = PlayerData.Instance.Shard;
    }

    /// <summary>A rising toast; ignored while another rises or for an empty text.</summary>
    public void SpawnMess(string text)
    {
        if (isShowingMessage || string.IsNullOrEmpty(text) || messengerUI is null)
            return;
        var node = SimplePool.Spawn(messengerUI, Vector2.Zero, 0f, ToastLayer);
        var toast = node.GetRequiredComponent<MessengerUI>();
        toast.UpdateMessage(text);
        toast.ShowMess();
    }

    public void UpdateMessageStatus(bool status) => isShowingMessage = status;

    public void ShowAdMask(bool value) => IsAdMaskShown = value;

    /// <summary>Fades the mask to black, then runs <paramref name="callback"/> (usually a scene load).</summary>
    public void AnimOut(Action? callback) => Fade(1f, FadeOutSeconds, callback);

    /// <summary>Fades the mask clear (quickly with <paramref name="isAnim"/>), then runs <paramref name="callback"/>.</summary>
    public void AnimIn(Action? callback, bool isAnim) => Fade(0f, isAnim ? QuickFadeInSeconds : FadeInSeconds, callback);

    /// <summary>The pause before an interstitial: the loading panel and no currency header for about a second.</summary>
    public void ShowLoadingAd(Action? callback) => StartRoutine(LoadingAd(callback));

    /// <summary>Counts the shard label from the old to the new value.</summary>
    public void UpdateShardDisplay(int currentValue, int newValue)
    {
        StopRoutine(_shardCount);
        _shardCount = FunctionCommon.ChangeValueInt(currentValue, newValue, ShardCountSeconds, v => ShownShards = v);
    }

    private void Fade(float target, float seconds, Action? callback)
    {
        StopRoutine(_fade);
        _fade = StartRoutine(FadeSteps(target, seconds, callback));
    }

    private IEnumerator<Wait?> FadeSteps(float target, float seconds, Action? callback)
    {
        IsFading = true;
        var from = FadeAlpha;
        for (var elapsed = 0f; elapsed < seconds; elapsed += World.Clock.DeltaTime)
        {
            FadeAlpha = from + ((target - from) * (elapsed / seconds));
            yield return Wait.NextFrame;
        }

        FadeAlpha = target;
        IsFading = false;
        callback?.Invoke();
    }

    private IEnumerator<Wait?> LoadingAd(Action? callback)
    {
        IsLoadingAdShown = true;
        yield return Wait.Seconds(LoadingPanelFirstWait);
        // The bar comes back only where it stood: home draws its own currencies under it.
        var barShown = hUDManager?.ActiveSelf ?? false;
        hUDManager?.SetActive(false);
        yield return Wait.Seconds(LoadingPanelSeconds);
        if (barShown && GlobalSetting.Instance.CheckScreen(GAMESCREEN.HOME))
            hUDManager?.SetActive(true);
        IsLoadingAdShown = false;
        callback?.Invoke();
    }

}
