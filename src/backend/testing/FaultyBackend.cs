/*
 * Wraps another backend and lets a test decide what happens to particular calls. Fail and Hold
 * turn "the nth call from now" into an absolute call number and store it as a rule. The interface
 * methods all go through Call, which counts the call, takes out the rule that matches it, and then
 * fails, waits or passes on to the inner backend. Counters and rules are shared by all calls and
 * are touched only under rulesLock.
 */
using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Testing;

/// <summary>
/// A backend for tests that makes chosen calls fail or wait. A rule names an operation (or any) and which of its
/// calls from now on it catches (1 = the next). A failed call does not reach the inner backend unless it is a lost
/// reply (applied, then reported as failed).
/// </summary>
public sealed class FaultyBackend(IBackend inner) : IBackend
{
    private readonly Lock rulesLock = new();
    private readonly List<Rule> rules = [];
    private readonly Dictionary<BackendOperation, int> calls = [];
    /// <summary>
    /// Counts calls of all operations together, for rules that name none.
    /// </summary>
    private int allCalls;

    /// <summary>
    /// Includes calls that were failed or are still held, since counting happens before a rule
    /// acts.
    /// </summary>
    public int CallCount(BackendOperation operation)
    {
        lock (rulesLock)
            return calls.GetValueOrDefault(operation);
    }

    /// <summary>
    /// With applied true the inner backend does the work and its result is dropped, so a test can
    /// see how a caller copes when a change was made but reported as failed.
    /// </summary>
    public void Fail(BackendOperation? operation, int occurrence = 1,
        BackendErrorCode code = BackendErrorCode.Unavailable, bool applied = false)
    {
        lock (rulesLock)
            rules.Add(new Rule(operation, Target(operation, occurrence), code, applied, null));
    }

    /// <summary>
    /// The caller uses the returned object to let the caught call go on or fail; until then that
    /// call stays pending.
    /// </summary>
    public HeldRequest Hold(BackendOperation? operation, int occurrence = 1)
    {
        var held = new HeldRequest();
        lock (rulesLock)
            rules.Add(new Rule(operation, Target(operation, occurrence), null, false, held));
        return held;
    }

    public Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId, CancellationToken cancellation) =>
        Call(BackendOperation.LoginWithCustomId, () => inner.LoginWithCustomIdAsync(customId, cancellation));

    public Task<BackendResult<Done>> ForgetCredentialsAsync(string ticket, CancellationToken cancellation) =>
        Call(BackendOperation.ForgetCredentials, () => inner.ForgetCredentialsAsync(ticket, cancellation));

    public Task<BackendResult<Done>> UpdateUserDataAsync(
        string ticket, IReadOnlyDictionary<string, string> data, CancellationToken cancellation) =>
        Call(BackendOperation.UpdateUserData, () => inner.UpdateUserDataAsync(ticket, data, cancellation));

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(
        string ticket, IReadOnlyList<string>? keys, CancellationToken cancellation) =>
        Call(BackendOperation.GetUserData, () => inner.GetUserDataAsync(ticket, keys, cancellation));

    public Task<BackendResult<string>> SetDisplayNameAsync(
        string ticket, string displayName, CancellationToken cancellation) =>
        Call(BackendOperation.SetDisplayName, () => inner.SetDisplayNameAsync(ticket, displayName, cancellation));

    public Task<BackendResult<Done>> UpdateStatisticAsync(
        string ticket, string statistic, int value, CancellationToken cancellation) =>
        Call(BackendOperation.UpdateStatistic, () => inner.UpdateStatisticAsync(ticket, statistic, value, cancellation));

    public Task<BackendResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAsync(
        string ticket, string statistic, int start, int maxCount, CancellationToken cancellation) =>
        Call(BackendOperation.GetLeaderboard,
            () => inner.GetLeaderboardAsync(ticket, statistic, start, maxCount, cancellation));

    public Task<BackendResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAroundPlayerAsync(
        string ticket, string statistic, int maxCount, CancellationToken cancellation) =>
        Call(BackendOperation.GetLeaderboardAroundPlayer,
            () => inner.GetLeaderboardAroundPlayerAsync(ticket, statistic, maxCount, cancellation));

    /// <summary>
    /// Turns a relative occurrence into an absolute count: after 3 calls, occurrence 1 gives 4 and
    /// occurrence 2 gives 5. Must run under rulesLock, or a call could slip in between reading the
    /// count and adding the rule. An occurrence below 1 throws, and no rule is added.
    /// </summary>
    private int Target(BackendOperation? operation, int occurrence)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(occurrence, 1);
        return (operation is { } op ? calls.GetValueOrDefault(op) : allCalls) + occurrence;
    }

    private async Task<BackendResult<T>> Call<T>(BackendOperation operation, Func<Task<BackendResult<T>>> call)
    {
        Rule? rule;
        lock (rulesLock)
        {
            // Counting and matching share one lock, so parallel calls get different numbers and no
            // rule is used twice.
            var count = calls[operation] = calls.GetValueOrDefault(operation) + 1;
            allCalls++;
            // The earliest added match wins and is removed. Another rule for the same call stays
            // in the list but cannot match later, because counts only grow.
            rule = rules.Find(r => r.Catches(operation, count, allCalls));
            if (rule is not null)
                rules.Remove(rule);
        }
        // The wait is outside the lock, so other calls go on while this one is held. A code from
        // the wait fails the call without reaching the inner backend; null lets it continue.
        if (rule?.Held is { } held && await held.WaitAsync().ConfigureAwait(false) is { } heldCode)
            return BackendResult<T>.Fail(heldCode, "Held request failed by the test.");
        // Reached without a rule, and also after a released hold, whose rule has no code.
        if (rule?.Code is not { } code)
            return await call().ConfigureAwait(false);
        if (rule.Applied)
            await call().ConfigureAwait(false);
        return BackendResult<T>.Fail(code, "Injected fault.");
    }

    private sealed record Rule(BackendOperation? Operation, int Target, BackendErrorCode? Code, bool Applied,
        HeldRequest? Held)
    {
        /// <summary>
        /// Target is compared with the total count for a rule without an operation and with the
        /// operation's own count otherwise, matching how it was computed in Target.
        /// </summary>
        public bool Catches(BackendOperation operation, int operationCount, int allCount) =>
            Operation is null ? allCount == Target : Operation == operation && operationCount == Target;
    }
}
