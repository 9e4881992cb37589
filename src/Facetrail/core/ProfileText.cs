using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text.Json;

namespace Facetrail.Model;

/// <summary>The profile as stored text: compact JSON, encrypted.</summary>
internal static class ProfileText
{
    public static string Write(Player player) => Encrypt(Json(player));

    /// <summary>The profile's compact JSON before encryption: cheap enough to compare, to tell whether anything changed.</summary>
    public static string Json(Player player) => JsonSerializer.Serialize(player, PlayerJson.Default.Player);

    public static string Encrypt(string json) => EncryptionHelper.Encrypt(json);

    /// <summary>Reads stored text back; on failure <paramref name="problem"/> says why, for the log.</summary>
    public static bool TryRead(string stored, [NotNullWhen(true)] out Player? player, out string problem)
    {
        player = null;
        string json;
        try
        {
            json = EncryptionHelper.Decrypt(stored);
        }
        catch (FormatException)
        {
            problem = "it is not Base64 text";
            return false;
        }
        catch (CryptographicException)
        {
            problem = "it does not decrypt with this build's key (written by another build, or cut short)";
            return false;
        }

        try
        {
            player = JsonSerializer.Deserialize(json, PlayerJson.Default.Player);
        }
        catch (JsonException e)
        {
            problem = $"its content is not a profile ({e.Message})";
            return false;
        }

        if (player is null || player.economy.Any(p => p is null))
        {
            player = null;
            problem = "its content is not a profile (null where a profile or a wallet entry belongs)";
            return false;
        }

        problem = "";
        return true;
    }
}
