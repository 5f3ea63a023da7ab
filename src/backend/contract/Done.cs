namespace Inkhold.Backend.Contract;

/// <summary>The value of a request that succeeded with nothing to return.</summary>
public readonly record struct Done
{
    public static readonly Done Value;
}
