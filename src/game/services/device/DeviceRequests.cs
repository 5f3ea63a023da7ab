namespace Inkhold.Game.Services.Device;

/// <summary>
/// What the game asked of device services that do nothing on a desktop (reminders, messaging, review, social
/// activation, vibration), kept so that tools and tests can see it.
/// </summary>
public sealed class DeviceRequests
{
    private readonly List<DeviceRequest> _requests = [];

    public IReadOnlyList<DeviceRequest> All => _requests;

    public void Record(string service, string request) => _requests.Add(new DeviceRequest(service, request));

    public IEnumerable<string> Of(string service) => _requests.Where(r => r.Service == service).Select(r => r.Request);
}

public sealed record DeviceRequest(string Service, string Request);
