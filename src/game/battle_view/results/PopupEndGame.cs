using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.BattleView.Results;

/// <summary>
/// Closes every battle: the result, a win's rewards, and the ways on that the mode allows. Every grant ends in the
/// reward grant and every exit goes through the scene fade; a second press while leaving does nothing.
/// </summary>
public sealed partial class PopupEndGame : SingletonPopup<PopupEndGame>
{
    /// <summary>Going home without the bonus remembers the declined multiplier, so the next offer grows.</summary>
    public bool canSkipWinBonus = true;

    private const int ChallengeBonusTimes = 2;

    /// <summary>The pre-battle boosters a retry spends again: the level is played anew without them.</summary>
    internal static readonly string[] PreBattleFlags = ["ACTIVE_BOOSTER_GOLD", "ACTIVE_BOOSTER_POPULATION", "ACTIVE_BOOSTER_ATK"];

    private Level _level = new();
    private bool _rewarded;
    private bool _leaving;

    public GameResult gameResult { get; private set; }

    public PLAYER_STATUS playerStatus { get; private set; }

    public List<GameReward> rewards { get; } = [];

    public List<GameReward> loseRewards { get; } = [];

    public int loseGemReward { get; private set; }

    public int bonusTimes { get; private set; } = 5;

    public static void ShowWin(Level level, PLAYER_STATUS status) => Instance.Open(GameResult.WIN, level, status);

    public static void ShowLose(Level level, PLAYER_STATUS status) => Instance.Open(GameResult.LOSE, level, status);

    public static void ShowTie(Level level, PLAYER_STATUS status) => Instance.Open(GameResult.TIE, level, status);

    private void Open(GameResult result, Level level, PLAYER_STATUS status)
    {
        (_level, gameResult, playerStatus) = (level, result, status);
        PlayResultSound();
        var player = PlayerData.Instance;
        bonusTimes = BonusRules.BonusTimes(player.LastWinBonusTimesSkipped, GameManager.Current?.Tables.Bosses.IsBossLevel ?? false);
        rewards.Clear();
        loseRewards.Clear();
        if (result == GameResult.WIN)
            SetupRewards();
        else
            SetupLoseRewards();
        Fill();
        Show(null, overlay: true, null);
    }

    private BattleMode? Mode => BattleMode.Of(playerStatus);

    private bool Ladder => Mode?.Records == BattleRecord.Ladder;

    private int GemRate => Ladder ? AppConfig.Instance.GameWinRewardRate : 1;

    private void SetupRewards()
    {
        rewards.AddRange(_level.winRewards.Select(r => new GameReward(r)));
        if (BonusRules.Milestone(PlayerData.Instance.HighestSurvivalLevel) is { } shards)
            rewards.Add(shards);
        foreach (var reward in rewards)
        {
            if (reward.TYPE == REWARDTYPE.GEM)
                reward.VALUE *= GemRate;
            else if (reward.TYPE == REWARDTYPE.GOLD)
                reward.VALUE += (int)Data.DataManager.Instance.characterData.PLayingGold(reward.VALUE);
            else if (reward.TYPE == REWARDTYPE.SKINSHARD)
                reward.ID1 = World.Random.RangeInclusive(1, 8);
        }
    }

    private void SetupLoseRewards()
    {
        rewards.AddRange(_level.loseRewards.Select(r => new GameReward(r)));
        foreach (var reward in rewards)
        {
            if (reward.TYPE == REWARDTYPE.GEM)
            {
                reward.VALUE *= GemRate;
                loseGemReward = reward.VALUE;
            }

            loseRewards.Add(new GameReward(reward));
        }
    }

    public void OnClickHome()
    {
        if (!Leave())
            return;
        if (canSkipWinBonus)
            PlayerData.Instance.LastWinBonusTimesSkipped = bonusTimes;
        if (gameResult == GameResult.WIN)
            Collect(rewards);
        else
            GoHome();
    }

    /// <summary>Plays the level again (after a ladder win, the next one): the pre-battle boosters are spent, the
    /// level is built anew. A win's rewards are paid first, as Home pays them: leaving by this way never drops them.</summary>
    public void OnClickRetry()
    {
        if (!Leave())
            return;
        var preferences = World.GetService<Engine.Storage.Preferences>();
        foreach (var flag in PreBattleFlags)
            preferences.SetInt(flag, 0);
        if (Ladder)
            GameManager.Current?.Tables.Survival.CreateSurvivalLevel();
        if (gameResult != GameResult.WIN)
        {
            FadeTo(Const.SCENE_GAME);
            return;
        }

        if (canSkipWinBonus)
            PlayerData.Instance.LastWinBonusTimesSkipped = bonusTimes;
        EffectUIManager.Instance.CollectRewards(rewards, canClaim: true, canConfirm: false, () => FadeTo(Const.SCENE_GAME));
    }

    public void OnClickBonusReward() => WatchVideo(Ladder ? AdLocation.WinBonusReward : AdLocation.WinChallenge, () =>
    {
        var times = Ladder ? bonusTimes : ChallengeBonusTimes;
        foreach (var reward in rewards.Where(r => r.TYPE != REWARDTYPE.RANDOMSKINSHARD))
            reward.VALUE *= times;
        PlayerData.Instance.LastWinBonusTimesSkipped = 0;
        Collect(rewards);
    });

    public void ClickButtonLoseTie() => WatchVideo(AdLocation.LoseSurvival, () => Collect(loseRewards));

    /// <summary>Every path that grants ends in the shared fly-in and grant, then leaves for home.</summary>
    private void Collect(List<GameReward> granted) =>
        EffectUIManager.Instance.CollectRewards(granted, canClaim: true, canConfirm: false, GoHome);

    /// <summary>The reward comes on the video's close, and only when it was watched to the end.</summary>
    private void WatchVideo(AdLocation location, Action pay)
    {
        if (_leaving)
            return;
        if (!GlobalSetting.NetworkRequirement())
        {
            EffectUIManager.Instance.SpawnMess(Foundation.Language.GameLanguage.Get("notice_internet_connection_required"));
            return;
        }

        AdsManager.Instance.ShowVideo(() => _rewarded = true, () =>
        {
            if (!_rewarded)
            {
                EffectUIManager.Instance.SpawnMess(Foundation.Language.GameLanguage.Get("notice_watch_full_ad"));
                return;
            }

            _rewarded = false;
            if (Leave())
                pay();
        }, null, location);
    }

    private bool Leave()
    {
        if (_leaving)
            return false;
        _leaving = true;
        HideButtons();
        return true;
    }

    private void GoHome()
    {
        PlayerData.Instance.NotiInventory = 1;
        FadeTo(Const.SCENE_HOME);
    }

    private void FadeTo(string scene)
    {
        // The popup is gone by the time the scene loads: keep the world, not the popup.
        var world = World;
        EffectUIManager.Instance.AnimOut(() => Hide(() =>
        {
            GlobalSetting.Instance.POPUP = POPUP_SHOWING.NONE;
            world.Scenes.Load(scene);
        }));
    }
}
