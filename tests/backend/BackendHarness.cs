using Inkhold.Backend.Contract;
using Inkhold.Backend.Http;
using Inkhold.Backend.Store;
using Inkhold.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Time.Testing;

namespace Inkhold.Backend.Tests;

/// <summary>How a contract test reaches the store: in the process, or through the real server on loopback.</summary>
public enum BackendMode
{
    Embedded,
    Http,
}

/// <summary>A fresh store in a temporary folder, reached in one <see cref="BackendMode"/>, with a clock the test moves.</summary>
public sealed class BackendHarness : IAsyncDisposable
{
    private readonly BackendMode mode;
    private readonly bool limited;
    private BackendStore? store;
    private WebApplication? server;
    private HttpBackend? client;

    private BackendHarness(BackendMode mode, bool limited)
    {
        this.mode = mode;
        this.limited = limited;
        Folder = Directory.CreateTempSubdirectory("inkhold-backend-");
    }

    public DirectoryInfo Folder { get; }

    public string StorePath => Path.Combine(Folder.FullName, "backend.db");

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero));

    public IBackend Backend { get; private set; } = null!;

    /// <summary>The server's address; only in <see cref="BackendMode.Http"/>.</summary>
    public Uri? Address { get; private set; }

    /// <param name="limited">The server keeps its shipped rate limits; otherwise they are lifted, since every test
    /// client comes from the same address.</param>
    public static async Task<BackendHarness> StartAsync(BackendMode mode, bool limited = false)
    {
        var harness = new BackendHarness(mode, limited);
        await harness.OpenAsync();
        return harness;
    }

    /// <summary>Closes everything and opens the same file again, as after a crash or restart of the backend.</summary>
    public async Task ReopenAsync()
    {
        await CloseAsync();
        await OpenAsync();
    }

    public async Task<LoginResult> LoginAsync(string customId)
    {
        var login = await Backend.LoginWithCustomIdAsync(customId, default);
        Assert.True(login.Succeeded, login.ToString());
        return login.Value;
    }

    public async ValueTask DisposeAsync()
    {
        await CloseAsync();
        Folder.Delete(recursive: true);
    }

    private async Task OpenAsync()
    {
        if (mode == BackendMode.Embedded)
        {
            store = new BackendStore(StorePath);
            Backend = new StoreBackend(store, Clock);
            return;
        }
        string[] lifted = limited ? [] : ["--logins-per-minute", "1000000", "--writes-per-minute", "1000000"];
        server = BackendServer.Create(["--urls", "http://127.0.0.1:0", "--store", StorePath, .. lifted], Clock);
        await server.StartAsync();
        Address = BackendServer.Address(server);
        client = new HttpBackend(Address, TimeSpan.FromSeconds(10));
        Backend = client;
    }

    private async Task CloseAsync()
    {
        client?.Dispose();
        if (server is not null)
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
        store?.Dispose();
        (client, server, store) = (null, null, null);
    }
}
