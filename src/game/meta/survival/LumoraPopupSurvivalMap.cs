using System.Globalization;
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Meta.Survival;

/// <summary>
/// The survival ladder's chapter as a map of 80 nodes between home and the next survival battle: the level to play
/// next is marked, the chests show what they hold, Play goes through the booster choice into the battle and Close
/// asks for an interstitial first. Everything is drawn from the number of levels won, afresh at each opening.
/// </summary>
public sealed partial class LumoraPopupSurvivalMap : SingletonPopup<LumoraPopupSurvivalMap>
{
    /// <summary>Levels won when the map was made.</summary>
    public int Won { get; private set; }

    public int Chapter => SurvivalLadder.Chapter(Won);

    public int CurrentNode => SurvivalLadder.CurrentNode(Won);

    public string ChapterText => string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_chapter"), Chapter);

    public string PlayText => string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("btn_level"), Won + 1);

    public void Show()
    {
        GlobalSetting.Instance.SetPopupShowing(POPUP_SHOWING.SURVIVALMAP);
        Show(null, true, null);
        SlideButtonsIn();
    }

    /// <summary>Play: the booster choice opens over the map; its play hides the map and starts the battle.</summary>
    public void Play()
    {
        if (IsHiding)
            return;
        LumoraPopupSelectBooster.Instance.Show(null, null);
    }

    /// <summary>Close: an interstitial when the ad rules allow one, then the map hides.</summary>
    public void Close()
    {
        if (IsHiding || _closing)
            return;
        _closing = true;
        GoogleAdManager.OnShowInter(() =>
        {
            if (!IsDestroyed)
                Hide(() => GlobalSetting.Instance.SetPopupShowing(POPUP_SHOWING.NONE));
        });
    }

    private bool _closing;
}
