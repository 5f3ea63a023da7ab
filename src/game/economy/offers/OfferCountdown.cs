using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Economy.Offers;

/// <summary>An offer's countdown in game seconds: it shows each second left and ends the offer once it has shown 0
/// for a second. Stopped, it keeps the value it stopped at and resumes from there.</summary>
public sealed class OfferCountdown(Component owner, Action<int> show, Action onEnd)
{
    public const int DefaultSeconds = 10;
    private const float TickSeconds = 1f;

    private Routine? _routine;

    public int SecondsLeft { get; set; } = DefaultSeconds;

    public bool IsRunning => _routine is not null;

    public void Start()
    {
        Stop();
        _routine = owner.StartRoutine(Run());
    }

    public void Stop()
    {
        if (_routine is null)
            return;
        owner.StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator<Wait?> Run()
    {
        while (SecondsLeft >= 0)
        {
            show(SecondsLeft);
            yield return Wait.Seconds(TickSeconds);
            SecondsLeft--;
        }

        _routine = null;
        onEnd();
    }
}
