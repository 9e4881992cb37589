using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Facetrail.Rooms.Service;

/// <summary>
/// Seat tokens: 128 random bits for the player, and only their hash for the directory, so neither
/// a look at Redis nor a log line is enough to take somebody's seat.
/// </summary>
internal static class SeatTokens
{
    public const int MaxLength = 64;

    public static string New() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(16));

    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
