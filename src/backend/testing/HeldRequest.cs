using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Testing;

/// <summary>A request that <see cref="FaultyBackend"/> keeps waiting until the test releases or fails it.</summary>
public sealed class HeldRequest
{
    private readonly TaskCompletionSource reached = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<BackendErrorCode?> outcome =
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes when the held call has arrived.</summary>
    public Task Reached => reached.Task;

    /// <summary>Lets the call go on to the inner backend.</summary>
    public void Release() => outcome.TrySetResult(null);

    /// <summary>Ends the call with an error; the inner backend never sees it.</summary>
    public void Fail(BackendErrorCode code = BackendErrorCode.Unavailable) => outcome.TrySetResult(code);

    internal Task<BackendErrorCode?> WaitAsync()
    {
        reached.TrySetResult();
        return outcome.Task;
    }
}
