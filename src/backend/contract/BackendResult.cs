using System.Diagnostics.CodeAnalysis;

namespace Inkhold.Backend.Contract;

/// <summary>Either the value of a request that succeeded or the error of one that failed.</summary>
public readonly struct BackendResult<T>
{
    private readonly T? value;

    private BackendResult(T? value, BackendError? error)
    {
        this.value = value;
        Error = error;
    }

    public BackendError? Error { get; }

    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Error is null;

    /// <summary>The value; reading it from a failed result is a programming error.</summary>
    public T Value => Succeeded ? value! : throw new InvalidOperationException($"The request failed ({Error}).");

    public static BackendResult<T> Ok(T value) => new(value, null);

    public static BackendResult<T> Fail(BackendError error) => new(default, error);

    public static BackendResult<T> Fail(BackendErrorCode code, string message) => Fail(new BackendError(code, message));

    public static implicit operator BackendResult<T>(BackendError error) => Fail(error);

    public override string ToString() => Succeeded ? $"Ok({value})" : $"Fail({Error})";
}
