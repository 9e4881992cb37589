using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Facetrail.Model;

namespace Facetrail.SaveCrashProbe;

/// <summary>A short name for one state of the whole profile, the same in the probe and in the test that reloads it.</summary>
public static class ProfileFingerprint
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    public static string Of(Player player) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(player, Fields))))[..16];
}
