namespace Inkhold.Game.Battle.Units.Looks;

/// <summary>
/// The dust a heavy walker raises: while it plays, a puff is due each time a foot comes down. It keeps only a
/// countdown, so it costs nothing while stopped and allocates nothing while it runs.
/// </summary>
public sealed class StepDust(float stepSeconds)
{
    private float _untilStep;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts with a puff at once; a call while it plays changes nothing.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        _untilStep = 0;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Advances by <paramref name="seconds"/> of the walk; true when a foot lands in them.</summary>
    public bool Tick(float seconds)
    {
        if (!IsPlaying)
            return false;
        _untilStep -= seconds;
        if (_untilStep > 0)
            return false;
        _untilStep += stepSeconds;
        if (_untilStep <= 0)
            _untilStep = stepSeconds;
        return true;
    }
}
