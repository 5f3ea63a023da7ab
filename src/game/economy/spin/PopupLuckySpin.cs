using System.Globalization;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Economy.TodaySkin;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Economy.Spin;

/// <summary>
/// The lucky spin: a wheel of eight slots turned for gems or a video, its prize drawn before it turns and collected
/// after, which closes the wheel. Ten spins at once give fifty shards without a turn. Every spin counts towards a
/// giant's skin beside the wheel, free once the count reaches what the skin's level asks.
/// </summary>
public sealed partial class PopupLuckySpin : SingletonPopup<PopupLuckySpin>
{
    /// <summary>Degrees the wheel turns each frame while it spins.</summary>
    private const float DegreesPerFrame = 5.2f;

    /// <summary>Game seconds of the bonus skin's reveal.</summary>
    private const float RevealSeconds = 0.75f;

    /// <summary>The wheel's ratchet and rising whirr, played as it starts to turn.</summary>
    public Engine.Audio.AudioClip? spinSound;

    private int _spinPrice;
    private bool _turning;
    private bool _spun;

    /// <summary>The slot drawn for the spin under way or done; null before a spin.</summary>
    public RewardLuckySpin? rewardLuckySpin { get; private set; }

    /// <summary>The bonus skin on show; null while drawing, or when every giant skin is owned.</summary>
    public SkinPair? BonusSkin { get; private set; }

    public bool IsTurning => _turning;

    /// <summary>The wheel's turn in degrees, clockwise.</summary>
    public float WheelTurn => _wheel.Rotation;

    private static PlayerData Player => PlayerData.Instance;

    private static int SpinsNeeded => AppConfig.Instance.SpinForBonusSkin;

    public void Show()
    {
        Player.EvtButtonClicked.Raise(ButtonLocation.LuckySpin);
        _spinPrice = AppConfig.Instance.GemAmountForSpin;
        Player.EvtTotalAdVideoCTW.Raise(nameof(AdLocation.WatchToSpin));
        Show(null, overlay: true, null);
        ShowPrices();
        StartRoutine(RevealBonusSkin());
    }

    /// <summary>A spin for gems.</summary>
    public void Spin()
    {
        if (_turning || _spun)
            return;
        Player.EvtButtonClicked.Raise(ButtonLocation.SpinByGem);
        Payment.Payment.TryBuy(Price.Gems(_spinPrice), () => StartSpin(1), Shortage.FreeGems, GemLocation.SpinShard);
    }

    /// <summary>A spin for a video.</summary>
    public void WatchToSpin()
    {
        if (_turning || _spun)
            return;
        Player.EvtButtonClicked.Raise(ButtonLocation.SpinByAd);
        RewardedVideo.WatchOnline(AdLocation.WatchToSpin, () =>
        {
            if (!IsHiding && !IsDestroyed && !_turning && !_spun)
                StartSpin(1);
        });
    }

    /// <summary>Ten spins' worth of shards at once for nine spins' price; the wheel does not turn and closes.</summary>
    public void Spin10Times()
    {
        if (_turning || _spun)
            return;
        Player.EvtButtonClicked.Raise(ButtonLocation.SpinByGem);
        Payment.Payment.TryBuy(Price.Gems(SpinSlots.TenSpinPriceSpins * _spinPrice), () =>
        {
            _spun = true;
            EffectUIManager.Instance.CollectRewards([new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, SpinSlots.TenSpinShards)],
                canClaim: true, canConfirm: true, null);
            CountSpins(SpinSlots.TenSpinCount);
            Hide();
        }, Shortage.FreeGems, GemLocation.SpinShard);
    }

    /// <summary>The prize of the spin, then the wheel closes.</summary>
    public void Claim()
    {
        if (_turning || !_spun || rewardLuckySpin is not { } slot)
            return;
        rewardLuckySpin = null;
        EffectUIManager.Instance.CollectRewards([.. slot.reward.Select(r => new GameReward(r))], canClaim: true, canConfirm: false, null);
        Player.NotiInventory = 1;
        Hide();
    }

    /// <summary>Takes the bonus skin once the count is reached: unlocked and worn, and the count starts again.</summary>
    public void UnlockBonusSkin()
    {
        if (_turning || BonusSkin is not { } bonus || Player.CountTotalSpin < SpinsNeeded)
            return;
        Player.EvtButtonClicked.Raise(ButtonLocation.UnlockSpinBonusSkin);
        DataManager.Instance.unitSkinData.DirectUnlock(bonus.Kind, bonus.Skin, World.GetService<Data.IPlayerProgress>());
        EffectUIManager.Instance.CollectRewards([new GameReward(REWARDTYPE.NEWSKIN, (int)bonus.Skin, (int)bonus.Kind, 0)], canClaim: true, canConfirm: false, null);
        Player.SpinBonusSkin = null;
        Player.CountTotalSpin = 0;
        BonusSkin = null;
        Hide();
    }

    /// <summary>Another bonus skin, for a video.</summary>
    public void Refresh()
    {
        if (_turning)
            return;
        Player.EvtButtonClicked.Raise(ButtonLocation.RefreshSpinBonusSkin);
        RewardedVideo.WatchOnline(AdLocation.RefreshSpinBonusSkin, () =>
        {
            if (IsHiding || IsDestroyed || _turning)
                return;
            Player.SpinBonusSkin = null;
            StartRoutine(RevealBonusSkin());
        });
    }

    public void Close()
    {
        if (_turning || IsHiding)
            return;
        Hide();
    }

    private void StartSpin(int spins)
    {
        _turning = true;
        _spun = true;
        rewardLuckySpin = SpinSlots.Reward(World.Random.Range(0, SpinSlots.Count));
        CountSpins(spins);
        var seconds = World.Random.Range(3, 5);
        ShowTurning();
        Foundation.Sound.SoundManager.Current?.PlaySfxRewind(spinSound);
        StartRoutine(Turn(seconds));
    }

    private static void CountSpins(int spins)
    {
        Player.CountTotalSpin += spins;
        Player.EvtUpdateNotiLuckySpin.Raise();
    }

    /// <summary>The wheel turns at a steady pace for the spin's seconds, then stands on the drawn slot.</summary>
    private IEnumerator<Wait?> Turn(float seconds)
    {
        for (var age = 0f; age < seconds; age += World.Clock.DeltaTime)
        {
            _wheel.Rotation += DegreesPerFrame;
            yield return Wait.NextFrame;
        }

        _wheel.Rotation = rewardLuckySpin?.posZ ?? 0;
        _turning = false;
        ShowSettled();
    }

    /// <summary>The bonus skin: the kept one, or a giant's skin drawn anew; its level sets the spins it needs.</summary>
    private IEnumerator<Wait?> RevealBonusSkin()
    {
        BonusSkin = null;
        _bonus.ShowLoading();
        ShowBonusButtons(false);
        var pair = SkinPair.Read(Player.SpinBonusSkin) ?? SkinDraw.SpinBonus(World.Random, DataManager.Instance.unitSkinData, Player.TodaySkin);
        yield return Wait.Seconds(RevealSeconds);
        if (pair is not { } bonus)
        {
            // Every giant skin is owned: there is no bonus skin to work towards.
            _bonus.ShowNone();
            ShowProgress();
            yield break;
        }

        Player.SpinBonusSkin = bonus.Text;
        BonusSkin = bonus;
        AppConfig.Instance.SpinForBonusSkin = DataManager.Instance.unitSkinData.GetSkinProperty(bonus.Skin).skinLevel switch
        {
            4 => 120,
            3 => 80,
            2 => 60,
            _ => AppConfig.Instance.SpinForBonusSkin,
        };
        _bonus.Show(bonus);
        ShowProgress();
        ShowBonusButtons(!_turning);
    }

    private string Spins(int count, int needed) =>
        string.Format(CultureInfo.InvariantCulture, Foundation.Language.GameLanguage.Get("txt_spin_to_get"), count, needed);
}
