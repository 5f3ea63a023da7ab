using Inkhold.Backend.Contract;
using Inkhold.Backend.Http;
using Inkhold.Backend.Store;
using Microsoft.Extensions.Logging;

namespace Inkhold.Backend.Queue;

/// <summary>
/// The backend the game runs against: the server at an address (the game's <c>--backend URL</c>), or, with no
/// address, a store file inside the game's own process, so that everything works with no set-up.
/// </summary>
public sealed class BackendConnection : IDisposable
{
    private readonly IDisposable owned;

    private BackendConnection(IBackend backend, IDisposable owned)
    {
        Backend = backend;
        this.owned = owned;
    }

    public IBackend Backend { get; }

    /// <summary>True when requests leave the machine.</summary>
    public bool IsRemote => Backend is HttpBackend;

    public static BackendConnection Open(Uri? server, string embeddedStorePath, TimeProvider clock,
        ILogger? log = null, TimeSpan? timeLimit = null)
    {
        if (server is not null)
        {
            var client = new HttpBackend(server, timeLimit);
            return new BackendConnection(client, client);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(embeddedStorePath))!);
        var store = new BackendStore(embeddedStorePath);
        return new BackendConnection(new StoreBackend(store, clock, log), store);
    }

    public void Dispose() => owned.Dispose();
}
