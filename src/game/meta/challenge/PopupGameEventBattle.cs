using System.Globalization;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Meta.Challenge;

/// <summary>
/// The daily battle: an army of six kinds in drawn skins, a few plays a day. Opening it readies the battle; Play
/// or a video's extra play loads it. The skins stay until a daily battle ends, the opponent is new each opening.
/// </summary>
public sealed partial class PopupGameEventBattle : SingletonPopup<PopupGameEventBattle>
{
    public List<UnitSkin> enemySkins { get; } = [];

    public DailyOffer Offer => DailyPlays.Of(PlayerData.Instance.CountDailyChallenge, AppConfig.Instance.LimitDailyChallenge);

    public static string Title => string.Format(CultureInfo.InvariantCulture, "<color=#FF0C00>{0} {1}</color><br><size=32>{2}</size>",
        GameLanguage.Get("btn_challenge"), PlayerData.Instance.HighestEndlessBattle + 1, GameLanguage.Get("txt_big_rewards"));

    public void Show()
    {
        Show(null, true, null);
        ShowUI();
    }

    public void Play()
    {
        if (IsHiding || Offer != DailyOffer.Play)
            return;
        Hide(LoadBattle);
    }

    public void WatchToPlay()
    {
        if (IsHiding || Offer != DailyOffer.WatchToPlay)
            return;
        RewardedVideo.WatchOnline(AdLocation.WatchToPlayChallenge, () =>
        {
            if (!IsDestroyed && !IsHiding)
                Hide(LoadBattle);
        });
    }

    public void Close()
    {
        Hide();
    }

    /// <summary>The skins, drawn when none are kept; the battle against them is built when it is played.</summary>
    private void SetupBattle()
    {
        var player = PlayerData.Instance;
        if (string.IsNullOrEmpty(player.CurrentBattleEnemySkin))
            player.CurrentBattleEnemySkin = DailyBattleSkins.Draw(Engine.Scenes.World.Current.Random);
        enemySkins.Clear();
        enemySkins.AddRange(DailyBattleSkins.Parse(player.CurrentBattleEnemySkin));
        if (Offer == DailyOffer.WatchToPlay)
            player.EvtTotalAdVideoCTW.Raise(nameof(AdLocation.WatchToPlayChallenge));
    }

    private void LoadBattle() => Battle.Flow.BattleEntries.DailyBattle([.. enemySkins]);
}
