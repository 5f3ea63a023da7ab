namespace Inkhold.Backend.Contract;

/// <summary>A logged-in session: the ticket every later request carries, and the player it belongs to.</summary>
public sealed record LoginResult(string PlayerId, string SessionTicket, bool NewlyCreated)
{
    // The ticket is a secret: it must not reach a log through a record's default text.
    public override string ToString() => $"LoginResult {{ NewlyCreated = {NewlyCreated} }}";
}
