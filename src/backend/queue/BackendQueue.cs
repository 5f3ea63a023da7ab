using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Queue;

/// <summary>
/// How the game talks to its backend without ever waiting on it. Requests run one after another off the main
/// thread, so the backend applies them in the order they were made; <see cref="Pump"/>, called once a frame on the
/// main thread, hands each result to its callback there: exactly once, in request order, and never on the frame
/// that made the request. A request that throws is delivered as <see cref="BackendErrorCode.Unavailable"/>; after
/// <see cref="Dispose"/> nothing more is delivered.
/// </summary>
public sealed class BackendQueue(IBackend backend, Func<long> currentFrame) : IDisposable
{
    private readonly Queue<IPendingRequest> pending = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Lock chainLock = new();
    private Task chain = Task.CompletedTask;

    /// <summary>Requests whose callback has not run yet.</summary>
    public int PendingCount => pending.Count;

    public void Enqueue<T>(
        Func<IBackend, CancellationToken, Task<BackendResult<T>>> request, Action<BackendResult<T>> callback)
    {
        ObjectDisposedException.ThrowIf(stop.IsCancellationRequested, this);
        Task<BackendResult<T>> run;
        lock (chainLock)
        {
            run = chain.ContinueWith(_ => Run(request), stop.Token, TaskContinuationOptions.None, TaskScheduler.Default)
                .Unwrap();
            chain = run;
        }
        pending.Enqueue(new PendingRequest<T>(run, callback, currentFrame()));
    }

    /// <summary>Delivers, in order, every finished result made on an earlier frame, up to the first unfinished one.</summary>
    public void Pump()
    {
        var frame = currentFrame();
        while (!stop.IsCancellationRequested && pending.TryPeek(out var head) && head.Frame < frame && head.IsFinished)
        {
            // Taken off first: a callback that throws still counts as delivered, and one that enqueues goes behind.
            pending.Dequeue();
            head.Deliver();
        }
    }

    /// <summary>Blocks until every request made so far has finished, or <paramref name="limit"/> has passed; true
    /// when they have. The results still wait for <see cref="Pump"/>. For tools that run the game faster than real
    /// time, where a reply would otherwise come many game seconds late, and later on a busier machine.</summary>
    public bool WaitUntilFinished(TimeSpan limit)
    {
        Task last;
        lock (chainLock)
            last = chain;
        try
        {
            return last.Wait(limit);
        }
        catch (AggregateException)
        {
            // Cancelled by Dispose: nothing more will come.
            return true;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        pending.Clear();
        stop.Dispose();
    }

    private async Task<BackendResult<T>> Run<T>(Func<IBackend, CancellationToken, Task<BackendResult<T>>> request)
    {
        try
        {
            return await request(backend, stop.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            return BackendResult<T>.Fail(BackendErrorCode.Unavailable, exception.Message);
        }
    }

    private interface IPendingRequest
    {
        long Frame { get; }

        bool IsFinished { get; }

        void Deliver();
    }

    private sealed class PendingRequest<T>(Task<BackendResult<T>> run, Action<BackendResult<T>> callback, long frame)
        : IPendingRequest
    {
        public long Frame => frame;

        public bool IsFinished => run.IsCompleted;

        public void Deliver() => callback(run.IsCompletedSuccessfully
            ? run.Result
            : BackendResult<T>.Fail(BackendErrorCode.Unavailable, "The request was cancelled."));
    }
}
