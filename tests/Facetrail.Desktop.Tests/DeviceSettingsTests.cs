/*
 * Feeds DesktopSettingsLoader one device setting at a time through a lookup function that knows a
 * single variable, then reads the property it should have filled. A malformed value must produce
 * an error that names the variable. The last test sets such values through a JSON file instead,
 * with every variable absent.
 */
using Facetrail.Services;

namespace Facetrail.Desktop.Tests;

/// <summary>The device settings read from the environment, and refused when malformed.</summary>
public sealed class DeviceSettingsTests
{
    /// <summary>
    /// Failure names can be combined with a comma, whatever their order: "open, load" gives Load |
    /// Open.
    /// </summary>
    public static TheoryData<string, string, object?> Accepted => new()
    {
        { "FACETRAIL_ADVERTISING", "off", false },
        { "FACETRAIL_ADVERTISING_FAILURES", "load", AdFailures.Load },
        { "FACETRAIL_ADVERTISING_FAILURES", "open, load", AdFailures.Load | AdFailures.Open },
        { "FACETRAIL_ADVERTISING_FAILURES", "none", AdFailures.None },
        { "FACETRAIL_STORE_PAGE", "https://facetrail.example/rate", new Uri("https://facetrail.example/rate") },
        { "FACETRAIL_DEVELOPER_CAPTURE", "yes", true },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_setting_from_the_environment_is_read(string variable, string value, object? expected)
    {
        var settings = DesktopSettingsLoader.Load(null, name => name == variable ? value : null, out var error);

        Assert.Null(error);
        // The last arm serves FACETRAIL_DEVELOPER_CAPTURE and any name not listed above it, so a
        // row for another variable needs its own arm. Its cast makes object the type of the whole
        // switch, whose arms differ in type.
        Assert.Equal(expected, variable switch
        {
            DesktopSettingsLoader.AdvertisingVariable => settings.Advertising,
            DesktopSettingsLoader.AdvertisingFailuresVariable => settings.AdvertisingFailures,
            DesktopSettingsLoader.StorePageVariable => settings.StorePage,
            _ => (object?)settings.DeveloperCapture,
        });
    }

    /// <summary>
    /// A file address is a well-formed URI, so that row is refused for its scheme.
    /// </summary>
    [Theory]
    [InlineData("FACETRAIL_ADVERTISING_FAILURES", "sometimes")]
    [InlineData("FACETRAIL_STORE_PAGE", "file:///etc/passwd")]
    [InlineData("FACETRAIL_DEVELOPER_CAPTURE", "maybe")]
    public void A_malformed_setting_is_refused_naming_where_it_came_from(string variable, string value)
    {
        DesktopSettingsLoader.Load(null, name => name == variable ? value : null, out var error);

        Assert.Contains(variable, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_settings_file_names_them_too()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "settings.json");
        File.WriteAllText(file, """{ "advertisingFailures": "open", "storePage": "https://facetrail.example/", "developerCapture": true }""");

        var settings = DesktopSettingsLoader.Load(file, _ => null, out var error);

        Assert.Null(error);
        Assert.Equal((AdFailures.Open, new Uri("https://facetrail.example/"), true), (settings.AdvertisingFailures, settings.StorePage, settings.DeveloperCapture));
    }
}
