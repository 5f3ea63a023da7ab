using System.Globalization;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Economy.Boosters;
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
/// The survival challenge's entry: five generated waves on a map drawn at each opening, with big rewards, a few
/// times a day. It offers Play, a video for one more play, or tells that today's plays are spent.
/// </summary>
public sealed partial class PopupTutorialSurvival : SingletonPopup<PopupTutorialSurvival>
{
    /// <summary>The map chosen at this opening, 0 to 5: its cover shows and its battle is played.</summary>
    public int mapID { get; private set; }

    public DailyOffer Offer => DailyPlays.Of(PlayerData.Instance.CountDailyChallenge, AppConfig.Instance.LimitDailyChallenge);

    public static string Header => string.Format(CultureInfo.InvariantCulture, "<color=#FF0C00>{0}</color><br><size=32>{1}</size>",
        GameLanguage.Get("txt_today_challenge"), GameLanguage.Get("txt_big_rewards"));

    public void Show()
    {
        Show(null, true, null);
        SetupButtons();
        March();
    }

    public void Play()
    {
        if (IsHiding || Offer != DailyOffer.Play)
            return;
        LumoraPopupSelectBooster.Instance.Show(OnPlay, LumoraPopupSelectBooster.ChallengeLocation);
    }

    /// <summary>The booster choice's play: the challenge level on this opening's map, then the battle.</summary>
    public void OnPlay()
    {
        var map = mapID;
        Hide(() => Battle.Flow.BattleEntries.SurvivalChallenge(map));
    }

    public void WatchToPlay()
    {
        if (IsHiding || Offer != DailyOffer.WatchToPlay)
            return;
        RewardedVideo.WatchOnline(AdLocation.WatchToPlayChallenge, () =>
        {
            if (IsDestroyed || IsHiding)
                return;
            PlayerData.Instance.CountDailyChallenge -= 1;
            SetupButtons();
            if (Home.HomeManager.Exists)
                Home.HomeManager.Instance.UpdateDailyChallengeCount();
        });
    }

    public void Close()
    {
        Hide();
    }
}
