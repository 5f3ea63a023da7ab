using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Economy.Currency;

/// <summary>
/// The overlay's currency header: every change of the gold or gem balance, whatever its cause, plays its sound
/// once and overlapping, so quick changes are all heard; the header's settings button opens the settings.
/// </summary>
public sealed partial class HUDManager : SceneSingleton<HUDManager>
{
    public const string GoldClipName = "goldClip";
    public const string GemClipName = "gemClip";

    public AudioClip? goldClip;
    public AudioClip? gemClip;

    /// <summary>Opens the settings dialog; the managers' scene sets it. Without it the button only clicks.</summary>
    public Action? openSettings;

    /// <summary>Changes heard since the header was made; tools and tests read it.</summary>
    public int GoldChangesHeard { get; private set; }

    public int GemChangesHeard { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        var library = World.TryGetService<SoundLibrary>();
        goldClip ??= library?.Get(GoldClipName);
        gemClip ??= library?.Get(GemClipName);
        BuildLook();
    }

    protected override void OnEnable()
    {
        if (EffectUIManager.Current is { } overlay)
            overlay.hUDManager = _header;
    }

    protected override void OnStart()
    {
        // Built shown so that its widgets are made once; hidden until a screen asks for it.
        _header.SetActive(false);
        var player = PlayerData.Instance;
        Listen(player.EvtGoldChange, HandleGoldChange);
        Listen(player.EvtGemChange, HandleGemChange);
    }

    public static void ShowCoinInformation() => Rewards.PopupReward.Instance.Show(new(Data.Rewards.REWARDTYPE.GOLD, 0, 0));

    public static void ShowGemInformation() => Rewards.PopupReward.Instance.Show(new(Data.Rewards.REWARDTYPE.GEM, 0, 0));

    public static void ShowShardInformation() => Rewards.PopupReward.Instance.Show(new(Data.Rewards.REWARDTYPE.TITAN, 0, 0));

    /// <summary>The titan shards' counter opens the shard inventory, wherever the header shows.</summary>
    public static void ShowShardInventory() => Meta.Inventory.PopupInventory.Instance.Show();

    public void HandleGoldChange(int value)
    {
        GoldChangesHeard++;
        SoundManager.Current?.PlaySfxOverride(goldClip);
    }

    public void HandleGemChange(int value)
    {
        GemChangesHeard++;
        SoundManager.Current?.PlaySfxOverride(gemClip);
    }

    public void OnSettingsClick()
    {
        openSettings?.Invoke();
    }

    /// <summary>The shop page at its start; before story level 3 a toast says when it opens.</summary>
    public void OnShopClick() => OnShopClick(0);

    /// <summary>The shop page scrolled to <paramref name="scrollValue"/> (0 its left end, 1 its right).</summary>
    public void OnShopClick(float scrollValue) => Shop.ShopManager.Open(scrollValue);

    public void OpenShopGems() => Shop.PopupShopGems.Instance.Show(null);

    /// <summary>The gem offer, which leads on to the free gems.</summary>
    public void OpenPackGem() => Offers.PopupPackGem2.Instance.Show(null, true);

    /// <summary>Shows or hides the header (screens and dialogs that need the balances show it).</summary>
    public static void Show(bool shown) => EffectUIManager.Current?.hUDManager?.SetActive(shown);

    public static bool IsShown => EffectUIManager.Current?.hUDManager?.ActiveSelf == true;

    /// <summary>Shows the header for a dialog and tells whether it stood already; the dialog gives that back to
    /// <see cref="Lower"/> as it closes, so a screen that draws its own balances (home) is left as it was.</summary>
    public static bool Raise()
    {
        var wasShown = IsShown;
        Show(true);
        return wasShown;
    }

    /// <summary>Puts the header back as it stood before <see cref="Raise"/>.</summary>
    public static void Lower(bool wasShown)
    {
        if (!wasShown)
            Show(false);
    }
}
