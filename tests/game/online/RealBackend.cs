using Inkhold.Backend.Contract;
using Inkhold.Backend.Queue;
using Inkhold.Backend.Store;
using Inkhold.Backend.Testing;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Online;
using Microsoft.Extensions.Time.Testing;

namespace Inkhold.Game.Tests.Online;

/// <summary>
/// The real embedded store behind a game, reached as the game reaches it (a queue pumped once a frame), with a
/// fault hook in front. The store file and the device id outlive each game, as they outlive the preferences.
/// </summary>
internal sealed class RealBackend : IDisposable
{
    public const string Device = "device-under-test";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("inkhold-cloud-");
    private BackendStore? _store;

    public FaultyBackend? Faults { get; private set; }

    private string StorePath => Path.Combine(_folder.FullName, "backend.db");

    /// <summary>Connects a world (the hook of a test game): store, queue, pump and the game's client.</summary>
    public void Connect(World world, FakeTimeProvider clock)
    {
        _store?.Dispose();
        _store = new BackendStore(StorePath);
        Faults = new FaultyBackend(new StoreBackend(_store, clock));
        var queue = new BackendQueue(Faults, () => world.Clock.Frame);
        world.AddSystem(new BackendPump(queue));
        world.SetService(queue);
        world.SetService<IBackendClient>(new SessionBackendClient(new BackendSession(queue)));
        world.SetService(new Game.Online.DeviceIdentity(Device));
    }

    /// <summary>The cloud record of this device's account, read straight from the store.</summary>
    public IReadOnlyDictionary<string, string> Cloud()
    {
        using var store = new BackendStore(StorePath);
        var backend = new StoreBackend(store, TimeProvider.System);
        var login = backend.LoginWithCustomIdAsync(Device + "_test", default).GetAwaiter().GetResult();
        Assert.True(login.Succeeded);
        var data = backend.GetUserDataAsync(login.Value.SessionTicket, null, default).GetAwaiter().GetResult();
        return data.Value;
    }

    public void Dispose()
    {
        _store?.Dispose();
        _folder.Delete(recursive: true);
    }

    public static BackendOperation Update => BackendOperation.UpdateUserData;
}
