using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Data.Loading;

/// <summary>Fetches the text at a path of the spreadsheet service.</summary>
public interface ISheetFetcher
{
    /// <summary>The text, or null when there is no service or the fetch failed (which is logged).</summary>
    string? Fetch(string pathAndQuery);
}

/// <summary>A real HTTP GET with a time limit; without a service address every fetch gives nothing.</summary>
public sealed class HttpSheetFetcher(Uri? service, TimeSpan timeout, ILogger log) : ISheetFetcher
{
    public string? Fetch(string pathAndQuery)
    {
        if (service is null)
            return null;
        var address = new Uri(service, pathAndQuery);
        try
        {
            using var client = new HttpClient { Timeout = timeout };
            // The loaders build their records before their start-up ends, so this waits for the reply.
            return client.GetStringAsync(address).GetAwaiter().GetResult();
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            log.LogError("[DATA] The table at {Address} could not be fetched: {Message}", address, exception.Message);
            return null;
        }
    }
}
