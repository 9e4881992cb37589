using System.Security.Cryptography;
using System.Text;

namespace Facetrail.Model;

/// <summary>
/// The transform of the stored profile. Key and vector are derived once from the pass phrase and
/// salt and reused for every save, so equal profiles give equal stored text.
/// </summary>
internal sealed class ProfileCipher
{
    private const int Iterations = 1000;
    private const int KeyBytes = 32;
    private const int VectorBytes = 16;

    private readonly byte[] key;
    private readonly byte[] vector;

    public ProfileCipher(string passPhrase, byte[] salt)
    {
        // HMAC-SHA1 with few iterations is weak, but it is the format every stored profile uses.
        var derived = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(passPhrase), salt, Iterations, HashAlgorithmName.SHA1, KeyBytes + VectorBytes);
        key = derived[..KeyBytes];
        vector = derived[KeyBytes..];
    }

    public string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.Unicode.GetBytes(text), vector, PaddingMode.PKCS7));
    }

    /// <summary>The inverse of <see cref="Encrypt"/>; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> on text it did not write.</summary>
    public string Decrypt(string stored)
    {
        // A "+" turned into a space on the way (by a URL or form decoder) is the only damage repaired.
        var bytes = Convert.FromBase64String(stored.Replace(' ', '+'));
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.Unicode.GetString(aes.DecryptCbc(bytes, vector, PaddingMode.PKCS7));
    }
}
