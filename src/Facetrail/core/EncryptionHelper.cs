namespace Facetrail.Model;

/// <summary>The two text transforms that protect the stored profile, keyed by this build's configuration.</summary>
public static class EncryptionHelper
{
    private static readonly Lazy<ProfileCipher> Configured = new(() =>
    {
        var (passPhrase, salt) = ProfileKeyConfiguration.FromBuild();
        return new ProfileCipher(passPhrase, salt);
    });

    public static string Encrypt(string text) => Configured.Value.Encrypt(text);

    public static string Decrypt(string stored) => Configured.Value.Decrypt(stored);
}
