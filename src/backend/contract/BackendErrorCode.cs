namespace Inkhold.Backend.Contract;

/// <summary>Why a request failed. Nothing changed on the backend for any of them.</summary>
public enum BackendErrorCode
{
    /// <summary>No ticket, or one that is unknown, expired or forgotten.</summary>
    NotAuthenticated,

    /// <summary>Malformed input: a missing field, a bad key, name or count.</summary>
    InvalidInput,

    /// <summary>Input over a size limit (<see cref="BackendLimits"/>).</summary>
    TooLarge,

    /// <summary>No such operation.</summary>
    NotFound,

    /// <summary>The backend could not be reached or failed inside.</summary>
    Unavailable,

    /// <summary>The backend gave no answer within the time limit; the request may or may not have been applied.</summary>
    Timeout,

    /// <summary>Too many requests of this kind from one address; the reply says when to try again.</summary>
    TooManyRequests,
}
