/*
 * Pins the stored form of encrypted profile text against values computed with other tools, so a
 * change to the key derivation, the cipher or the encoding shows up here. ProfileCipher is tested
 * with a fixed pass phrase and salt, EncryptionHelper through round trips with its own configured
 * key.
 */
using System.Security.Cryptography;
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class EncryptionTests
{
    // Worked out apart from this code (PBKDF2 in Python, AES in the openssl tool) for these key materials.
    private const string KnownPassPhrase = "Known-Key11";
    private static readonly byte[] KnownSalt = Convert.FromHexString("0102030405060708090A0B0C0D");

    /// <summary>
    /// The second text has 17 characters. At two bytes each that is 34 bytes, padded to 48, which
    /// gives the 64 Base64 characters; UTF-8 would need 22 bytes and give a shorter result.
    /// </summary>
    [Theory]
    [InlineData("", "3huEbOBYTq0VjXI0anRDOA==")]
    [InlineData("{\"name\":\"Zoë 東京\"}", "WG5Hdt6+UzLS31LnuKOfxAdZkFPufeTi5hh6oorxFZsaDzMrk4emeGeJk2yNUwJf")]
    public void StoredTextMatchesTheFormatWorkedOutElsewhere(string text, string stored)
    {
        var cipher = new ProfileCipher(KnownPassPhrase, KnownSalt);

        Assert.Equal(stored, cipher.Encrypt(text));
        Assert.Equal(text, cipher.Decrypt(stored));
    }

    /// <summary>
    /// The eighth character of the known stored text is '+' and is a space here; Decrypt has to
    /// treat the two alike.
    /// </summary>
    [Fact]
    public void PlusSignsTurnedIntoSpacesStillDecrypt()
    {
        var cipher = new ProfileCipher(KnownPassPhrase, KnownSalt);

        Assert.Equal(
            "{\"name\":\"Zoë 東京\"}",
            cipher.Decrypt("WG5Hdt6 UzLS31LnuKOfxAdZkFPufeTi5hh6oorxFZsaDzMrk4emeGeJk2yNUwJf"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Player1234")]
    [InlineData("Жёлтая шляпа, 黄色い帽子, قبعة صفراء")]
    [InlineData("🎩👓 and a lone tab\t")]
    public void ConfiguredKeyGivesTextBack(string text) =>
        Assert.Equal(text, EncryptionHelper.Decrypt(EncryptionHelper.Encrypt(text)));

    [Fact]
    public void SameTextGivesSameStoredText() =>
        Assert.Equal(EncryptionHelper.Encrypt("{\"id\":\"A\"}"), EncryptionHelper.Encrypt("{\"id\":\"A\"}"));

    /// <summary>
    /// The salt alone differs. A wrong key shows itself through broken padding, which some keys
    /// would pass by chance, but the inputs are fixed, so the result repeats.
    /// </summary>
    [Fact]
    public void AnotherKeyCannotReadTheText()
    {
        var other = new ProfileCipher(KnownPassPhrase, Convert.FromHexString("FFFFFFFFFFFFFFFFFFFFFFFFFF"));

        Assert.ThrowsAny<CryptographicException>(() => other.Decrypt(new ProfileCipher(KnownPassPhrase, KnownSalt).Encrypt("{\"id\":\"A\"}")));
    }
}
