using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Services.Ads.StandIn;

/// <summary>
/// A full-screen ad of the stand-in network: a picture and a battle tip above every fade and mask. While it
/// shows the game beneath is halted (game time stands still). A rewarded video runs three real seconds with a
/// visible countdown and pays only when it reaches its end; it can be closed early, without its reward. The other
/// cards can be closed at once.
/// </summary>
public sealed class AdCard : Component
{
    /// <summary>Above every fade, mask and popup.</summary>
    public const int Layer = 10_000;

    public const float VideoSeconds = 3f;

    /// <summary>How many battle tips the cards take turns showing (text keys "ad_tip_0" and on).</summary>
    public const int TipCount = 6;

    private readonly Action _closed;
    private readonly Action _rewarded;
    private double _shownAt;
    private float _haltedScale;
    private bool _rewardGiven;

    internal AdCard(AdFormat format, int tip, Action closed, Action rewarded)
    {
        Format = format;
        Tip = tip;
        _closed = closed;
        _rewarded = rewarded;
    }

    public AdFormat Format { get; }

    public int Tip { get; }

    public string TipKey => $"ad_tip_{Tip}";

    /// <summary>Whole seconds left before a video pays; 0 for the other formats and once it has paid.</summary>
    public int Countdown => Format == AdFormat.Rewarded && !_rewardGiven
        ? (int)Math.Ceiling(VideoSeconds - (World.Clock.RealTime - _shownAt))
        : 0;

    public bool IsClosed { get; private set; }

    protected override void OnCreate()
    {
        _shownAt = World.Clock.RealTime;
        _haltedScale = World.Clock.Scale;
        World.Clock.Scale = 0;
    }

    protected override void OnUpdate()
    {
        if (Format != AdFormat.Rewarded || _rewardGiven || World.Clock.RealTime - _shownAt < VideoSeconds - 1e-6)
            return;
        _rewardGiven = true;
        _rewarded();
    }

    /// <summary>The card's close button.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        World.Clock.Scale = _haltedScale;
        Node.Destroy();
        _closed();
    }
}
