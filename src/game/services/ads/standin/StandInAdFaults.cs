namespace Inkhold.Game.Services.Ads.StandIn;

/// <summary>How the stand-in network misbehaves, per format: tests set these through the world's local state.</summary>
public sealed class StandInAdFaults
{
    private readonly Dictionary<AdFormat, AdFault> _faults = [];

    public AdFault this[AdFormat format]
    {
        get => _faults.GetValueOrDefault(format);
        set => _faults[format] = value;
    }

    /// <summary>Real seconds before the network reports its initialisation; never, when negative.</summary>
    public float InitialiseSeconds { get; set; } = StandInAdNetwork.CallbackSeconds;
}

public enum AdFault
{
    None,

    /// <summary>Loads never finish: the ad is never ready.</summary>
    NotReady,

    /// <summary>Every load reports a failure.</summary>
    FailLoad,

    /// <summary>Loads succeed, but showing reports a failure.</summary>
    FailShow,

    /// <summary>Native ads arrive without their icon.</summary>
    NoIcon,
}
