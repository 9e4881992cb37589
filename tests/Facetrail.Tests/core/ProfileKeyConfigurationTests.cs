/*
 * Checks the pass phrase and salt that the build supplies for encrypting profiles. FromBuild
 * returns the configured pair, and Parse turns raw property values into one: 11 characters of pass
 * phrase and 13 bytes of salt, written as 26 hex digits.
 */
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class ProfileKeyConfigurationTests
{
    [Fact]
    public void ThisBuildCarriesAValidPair()
    {
        var (passPhrase, salt) = ProfileKeyConfiguration.FromBuild();

        Assert.Equal(11, passPhrase.Length);
        Assert.Equal(13, salt.Length);
    }

    /// <summary>
    /// The wrong lengths miss by one on either side: 10 and 12 characters, 12 and 14 bytes. The ZZ
    /// case has the right length but is not hex.
    /// </summary>
    [Theory]
    [InlineData(null, "01B61451588FBF898E73BC5A53", "FacetrailProfilePassPhrase")]
    [InlineData("ten chars!", "01B61451588FBF898E73BC5A53", "FacetrailProfilePassPhrase")]
    [InlineData("twelve chars", "01B61451588FBF898E73BC5A53", "FacetrailProfilePassPhrase")]
    [InlineData("eleven char", null, "FacetrailProfileSalt")]
    [InlineData("eleven char", "0102030405060708090A0B0C", "FacetrailProfileSalt")]
    [InlineData("eleven char", "01B61451588FBF898E73BC5A530E", "FacetrailProfileSalt")]
    [InlineData("eleven char", "0102030405060708090A0B0CZZ", "FacetrailProfileSalt")]
    public void WrongPairNamesThePropertyToFix(string? passPhrase, string? saltHex, string property)
    {
        var error = Assert.Throws<InvalidOperationException>(() => ProfileKeyConfiguration.Parse(passPhrase, saltHex));

        Assert.Contains(property, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RightPairIsTakenAsGiven()
    {
        // Lower-case hex digits are taken as well as upper-case ones.
        var (passPhrase, salt) = ProfileKeyConfiguration.Parse("eleven char", "01372684c5a2445c5f6e353b65");

        Assert.Equal("eleven char", passPhrase);
        Assert.Equal(Enumerable.Range(1, 13).Select(b => (byte)b), salt);
    }
}
