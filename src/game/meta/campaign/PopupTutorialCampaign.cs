using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>
/// The campaign's introduction: the run's element and the time it has left, a small battle of its figures, and what
/// the run pays. Go leads through a short wait to the campaign; the cross and the other close leave it.
/// </summary>
public sealed partial class PopupTutorialCampaign : SingletonPopup<PopupTutorialCampaign>
{
    /// <summary>The run's goal chests together, and twice that at the doubled earn rate.</summary>
    public const int TotalGold = 21500;

    public const string LoadingKey = "txt_loading_data_camp";

    /// <summary>Game seconds the wait lasts, drawn between these.</summary>
    public const float LoadingMin = 1.2f;

    public const float LoadingMax = 2f;

    private IOwned? _tick;

    /// <summary>The campaign's title, as its button and this intro write it.</summary>
    public static string Title => string.Format(System.Globalization.CultureInfo.InvariantCulture, GameLanguage.Get("campaign_title"), "");

    private static CampaignLevelManager Campaign => CampaignLevelManager.Current;

    public void Show()
    {
        _tick?.End();
        _tick = GlobalSetting.Instance.EvtCounttime.Subscribe(HandleCountTime);
        Campaign.CheckExpiry();
        Show(null, true, null);
        Arrive();
        Draw();
    }

    /// <summary>Every second: a run that has ended gives way to the next, and the label follows.</summary>
    public void HandleCountTime()
    {
        if (_shown.Changed(Campaign))
            Draw();
        else
            WriteLabel();
    }

    private readonly ShownRun _shown = new();

    /// <summary>The label: the run's element, and under it the time left in red.</summary>
    public static string Label(CampaignLevelManager campaign)
    {
        ArgumentNullException.ThrowIfNull(campaign);
        return $"{GameLanguage.Get(CampaignTables.NameKey(campaign.Element))}<size=24>\n{CampaignClock.Red(campaign.TimeLeft)}</size>";
    }

    /// <summary>Go: the short wait, then the campaign.</summary>
    public void Close()
    {
        if (IsHiding)
            return;
        StopTick();
        var world = World;
        Hide(() =>
        {
            PopupLoading.Instance.Show(GameLanguage.Get(Notices.PopupNotification.NoticeTitleKey), GameLanguage.Get(LoadingKey), null);
            world.Routines.Delay(world.LooksRandom.Range(LoadingMin, LoadingMax), () =>
                PopupLoading.Instance.Hide(() => PopupNewCampaign.Instance.Show()));
        });
    }

    /// <summary>The cross: the intro goes, the campaign does not open.</summary>
    public void OnXClick()
    {
        if (IsHiding)
            return;
        _x?.SetActive(false);
        StopTick();
        Hide();
    }

    /// <summary>The quiet way out, under Go.</summary>
    public void HidePopup()
    {
        if (IsHiding)
            return;
        StopTick();
        Hide();
    }

    /// <summary>Whether the intro listens to the clock.</summary>
    public bool Ticking => _tick is not null;

    private void StopTick()
    {
        _tick?.End();
        _tick = null;
    }

    protected override void OnDestroy()
    {
        StopTick();
        base.OnDestroy();
    }
}
