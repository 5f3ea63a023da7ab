using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Foundation.Global;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>How the campaign writes the time left of a run: days, hours, minutes and seconds, two digits each.</summary>
public static class CampaignClock
{
    /// <summary>The red of a countdown on the campaign's screens.</summary>
    public const string CountdownColour = "#FF0C00";

    public static string Of(TimeSpan left) => left.ToString(@"dd\:hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The time left in the countdown's red.</summary>
    public static string Red(TimeSpan left) => $"<color={CountdownColour}>{Of(left)}</color>";
}

/// <summary>
/// A label counting down to the end of the run. It looks at the campaign when it is made and every second: an ended
/// run gives way to a new one, and the label shows the new run's time.
/// </summary>
public sealed class DisplayCampaignTime : Component
{
    public Label? timeRemainText;

    protected override void OnCreate() => Listen(GlobalSetting.Instance.EvtCounttime, Tick);

    protected override void OnStart() => Tick();

    private void Tick()
    {
        var campaign = CampaignLevelManager.Current;
        campaign.CheckExpiry();
        if (timeRemainText is not null)
            timeRemainText.Text = CampaignClock.Of(campaign.TimeLeft);
    }
}

/// <summary>The chapter screen's second way into the campaign: shown only to a player past the second story level
/// who has won an endless battle.</summary>
public sealed class ButtonCampaign : Component
{
    protected override void OnStart() => Node.SetActive(IsShown(Foundation.Progress.PlayerData.Instance));

    public static bool IsShown(Foundation.Progress.PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.HighestLevel > 1 && player.HighestEndlessLevel > 0;
    }
}

/// <summary>The run a campaign screen shows. Any open campaign screen may be the one whose look begins the next run,
/// so each screen asks, after its own look, whether the run has changed since it drew it.</summary>
internal sealed class ShownRun
{
    private string _drawn = "";

    public void Drawn(CampaignLevelManager campaign) => _drawn = campaign.User.nextTimeReset;

    /// <summary>The screen's look at the campaign: true when the run is not the one drawn.</summary>
    public bool Changed(CampaignLevelManager campaign)
    {
        ArgumentNullException.ThrowIfNull(campaign);
        campaign.CheckExpiry();
        return campaign.User.nextTimeReset != _drawn;
    }
}
