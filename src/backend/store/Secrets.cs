using System.Security.Cryptography;
using System.Text;

namespace Inkhold.Backend.Store;

/// <summary>Random tokens and the one-way forms in which the store keeps device ids and tickets.</summary>
internal static class Secrets
{
    private const int TicketBytes = 32;
    private const int PlayerIdBytes = 8;
    public const int SaltBytes = 32;

    public static string NewTicket() => Base64Url(RandomNumberGenerator.GetBytes(TicketBytes));

    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(PlayerIdBytes));

    public static byte[] NewSalt() => RandomNumberGenerator.GetBytes(SaltBytes);

    /// <summary>Keyed with the store's salt, so a copy of the file does not reveal which device ids it holds.</summary>
    public static byte[] HashCustomId(byte[] salt, string customId) =>
        HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(customId));

    /// <summary>A ticket has 256 random bits, so a plain hash is enough to make a stolen file useless.</summary>
    public static byte[] HashTicket(string ticket) => SHA256.HashData(Encoding.UTF8.GetBytes(ticket));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
