namespace Inkhold.Game.Online;

/// <summary>The device's own identifier, which names its backend account.</summary>
public sealed record DeviceIdentity(string Id);
