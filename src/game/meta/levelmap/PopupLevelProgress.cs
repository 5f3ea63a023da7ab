using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Badges;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>
/// The story's progress chests on the level map: a bar of the levels cleared and a chest at each of a few levels
/// along the road. A chest whose level is behind the player opens once, for the boosters a story chest holds, and
/// stays open; the last chest waits for the whole story. Over the map it holds the map while it shows.
/// </summary>
public sealed partial class PopupLevelProgress : SingletonPopup<PopupLevelProgress>
{
    public static readonly Color ColorGreen = new(0.36f, 0.78f, 0.33f, 1f);
    public static readonly Color ColorYellow = new(0.96f, 0.78f, 0.22f, 1f);
    public static readonly Color ColorGray = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The chest chosen last.</summary>
    public int currentChestLevel { get; private set; }

    public List<ItemChest> listChest { get; } = [];

    public ProgressBar sliderProgress { get; private set; } = null!;

    private Preferences Prefs => World.GetService<Preferences>();

    /// <summary>The preference that marks the chest of <paramref name="level"/> as received.</summary>
    public static string ReceivedKey(int level) => string.Format(CultureInfo.InvariantCulture, NotiCanOpenProgressChest.ReceivedKey, level);

    public void Show()
    {
        if (SelectLevelManager.OnMap is { } map)
            map.isShowProgress = true;
        SelectLevelManager.HoldUnderPopup();
        CheckStatus();
        var world = World;
        // Once the chests are put away, the map's mark asks again whether one is left to open.
        Show(null, true, () =>
        {
            foreach (var badge in world.FindAll<NotiCanOpenProgressChest>())
                badge.CheckStat();
        });
    }

    /// <summary>The bar at the levels cleared (one more with the whole story done), then every chest.</summary>
    public void CheckStatus()
    {
        var reached = PlayerData.Instance.HighestLevel + 1 + (AllLevelsComplete ? 1 : 0);
        var last = NotiCanOpenProgressChest.LastChest + 1;
        sliderProgress.Value = Math.Clamp(reached / (float)last, 0, 1);
        sliderProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(reached, last), last);
        foreach (var chest in listChest)
            chest.CheckStatus();
    }

    public bool AllLevelsComplete => Prefs.GetInt(Const.COMPLETE_ALL_LEVEL) != 0;

    /// <summary>Whether the chest of <paramref name="level"/> has been opened.</summary>
    public bool Received(int level) => Prefs.HasKey(ReceivedKey(level));

    /// <summary>A passed chest not opened yet: marked received and paid in the same frame, so neither comes
    /// without the other.</summary>
    public void OnChestClick(ItemChest chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        if (IsHiding || !chest.isRewarded)
            return;
        currentChestLevel = chest.levelUnlock;
        Prefs.SetInt(ReceivedKey(chest.levelUnlock), 1);
        var rewards = Economy.Chests.PopupOpenChest.Contents.Select(b => new GameReward(REWARDTYPE.BOOSTER, (int)b, 1)).ToList();
        EffectUIManager.Instance.CollectRewards(rewards, true, false, null);
        chest.CheckStatus();
    }

    public override void Hide()
    {
        if (IsHiding)
            return;
        SelectLevelManager.ReleaseUnderPopup();
        if (SelectLevelManager.OnMap is { } map)
            map.isShowProgress = false;
        base.Hide();
    }
}

/// <summary>One progress chest: grey while its level is ahead, green and pressable once passed, gold once opened.</summary>
public sealed class ItemChest : Component
{
    public int levelUnlock;
    public Image imgCircle = null!;
    public Button btnChest = null!;
    public Image imgChest = null!;

    /// <summary>Whether the chest can be opened now.</summary>
    public bool isRewarded { get; private set; }

    public PopupLevelProgress owner = null!;

    public void CheckStatus()
    {
        var passed = levelUnlock == NotiCanOpenProgressChest.LastChest
            ? owner.AllLevelsComplete
            : levelUnlock < PlayerData.Instance.HighestLevel;
        var received = passed && owner.Received(levelUnlock);
        isRewarded = passed && !received;
        imgCircle.Tint = !passed ? PopupLevelProgress.ColorGray : received ? PopupLevelProgress.ColorYellow : PopupLevelProgress.ColorGreen;
        imgChest.Picture = Pictures.Get(received ? "chests/chest-common-open" : "chests/chest-common-closed");
        imgChest.Tint = passed ? Color.White : PopupLevelProgress.ColorGray;
        btnChest.Interactable = isRewarded;
    }

    public void OnChestClick() => owner.OnChestClick(this);
}
