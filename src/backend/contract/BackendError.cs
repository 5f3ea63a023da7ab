namespace Inkhold.Backend.Contract;

/// <summary>A failed request: its code and a message for the log (never carrying an id or a ticket).</summary>
public sealed record BackendError(BackendErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
