using System.Globalization;
using System.Reflection;

namespace Facetrail.Model;

/// <summary>
/// The pass phrase and salt of the profile cipher, taken from the build (see Facetrail.csproj)
/// rather than from the code, so a release can carry its own pair.
/// </summary>
internal static class ProfileKeyConfiguration
{
    public const string PassPhraseName = "FacetrailProfilePassPhrase";
    public const string SaltName = "FacetrailProfileSalt";
    public const int PassPhraseLength = 11;
    public const int SaltLength = 13;

    /// <summary>The pair this build was configured with.</summary>
    public static (string PassPhrase, byte[] Salt) FromBuild()
    {
        var metadata = typeof(ProfileKeyConfiguration).Assembly
            .GetCustomAttributes<AssemblyMetadataAttribute>()
            .ToDictionary(a => a.Key, a => a.Value, StringComparer.Ordinal);
        return Parse(metadata.GetValueOrDefault(PassPhraseName), metadata.GetValueOrDefault(SaltName));
    }

    /// <summary>Checks a configured pair; a wrong one is a broken build, reported with what to fix.</summary>
    public static (string PassPhrase, byte[] Salt) Parse(string? passPhrase, string? saltHex)
    {
        if (passPhrase is null || passPhrase.Length != PassPhraseLength)
        {
            throw new InvalidOperationException(
                $"The build property {PassPhraseName} must be exactly {PassPhraseLength} characters; "
                + $"this build has {(passPhrase is null ? "none" : passPhrase.Length.ToString(CultureInfo.InvariantCulture))}.");
        }

        if (saltHex is null || saltHex.Length != SaltLength * 2 || !saltHex.All(char.IsAsciiHexDigit))
        {
            throw new InvalidOperationException(
                $"The build property {SaltName} must be exactly {SaltLength} bytes written as {SaltLength * 2} hexadecimal digits; "
                + $"this build has '{saltHex}'.");
        }

        return (passPhrase, Convert.FromHexString(saltHex));
    }
}
