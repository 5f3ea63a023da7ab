using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Shop;

/// <summary>
/// The booster shop: every booster of the table with its gem price, one bought at a time, a random one for a video
/// while today's free videos last, and the boosters owned beside the list. Closing it pushes the stock and the gems.
/// </summary>
public sealed partial class PowerUpShop : SingletonPopup<PowerUpShop>
{
    public const string NotEnoughGemKey = "notice_not_enough_gem";
    public const string OutOfMoveKey = "notice_out_of_move";

    private static PowerupData Boosters => RewardStock.Current.Boosters;

    /// <summary>Opens the shop; <paramref name="onClosed"/> runs once it is hidden (the caller's badge refresh).</summary>
    public void Show(Action? onClosed)
    {
        Show(null, true, onClosed);
        SetUp();
    }

    /// <summary>The prices against today's gems, the day's free video, and the owned strip.</summary>
    public void SetUp()
    {
        FreeBoosterVideos.ResetOnNewDay();
        UpdateBoosterList();
        CheckDataAndSetUp();
    }

    /// <summary>Buys one booster of <paramref name="id"/> for its price in gems.</summary>
    public void HandleClamp(int id)
    {
        if (IsHiding || Boosters.GetData(id) is not { } booster)
            return;
        Payment.Payment.TryBuy(Payment.Price.Gems(booster.price), () =>
        {
            booster.Amount++;
            SetUp();
        }, Payment.Shortage.Toast, shortageKey: NotEnoughGemKey, counted: false);
    }

    /// <summary>One random booster for a video, while today's free videos last.</summary>
    public void OnFreeBoosterClick()
    {
        if (IsHiding || !FreeBoosterVideos.CanWatch)
            return;
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (!FreeBoosterVideos.CanWatch)
                return;
            FreeBoosterVideos.CountOne();
            EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.BOOSTERRANDOM, 0, 1), () =>
            {
                if (!IsDestroyed && IsShowed)
                    SetUp();
            }, false);
            if (!IsDestroyed && IsShowed)
                UpdateBoosterList();
        });
    }

    public void OnOutOfMoveClick()
    {
        EffectUIManager.Instance.SpawnMess(GameLanguage.Get(OutOfMoveKey));
    }

    protected override bool OverlayTapClicks => true;

    /// <summary>Closing pushes the stock and the gem balance in one stamped update.</summary>
    public override void Hide()
    {
        if (!IsShowed)
            return;
        var prefs = World.GetService<Engine.Storage.Preferences>();
        PlayFabManager.Instance.UpdateUserData(new()
        {
            ["BOOSTER_JSON"] = Const.ValidStringDataType(prefs.GetString(PowerupData.POWER_UP)),
            ["GEM"] = Const.ValidStringDataType(PlayerData.Instance.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        }, null, isLastUpdate: true);
        base.Hide();
    }
}
