namespace Inkhold.Game.Services.Device;

/// <summary>
/// What the game asked of device services that do nothing on a desktop (reminders, messaging, review, social
/// activation, vibration), kept so that tools and tests can see it.
/// </summary>
public sealed class DeviceRequests
{
    /// <summary>The requests kept: the newest, so that a long session does not grow without end.</summary>
    public const int Limit = 256;

    private readonly NewestList<DeviceRequest> _requests = new(Limit);

    public IReadOnlyList<DeviceRequest> All => _requests;

    public void Record(string service, string request) => _requests.Add(new DeviceRequest(service, request));

    public IEnumerable<string> Of(string service) => _requests.Where(r => r.Service == service).Select(r => r.Request);
}

public sealed record DeviceRequest(string Service, string Request);
