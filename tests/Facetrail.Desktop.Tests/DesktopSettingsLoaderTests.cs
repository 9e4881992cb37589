/*
 * Checks how DesktopSettingsLoader builds settings from a JSON file and from environment
 * variables, with a variable winning over the file. The loader gets its variables through a lookup
 * function, so the tests answer from a dictionary and leave the real environment untouched.
 * Problems come back as text in the out error, and the tests look for the part that names the bad
 * key, variable or file state. Each test runs on its own instance with its own temporary folder,
 * deleted on disposal.
 */
namespace Facetrail.Desktop.Tests;

public sealed class DesktopSettingsLoaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("facetrail-settings-").FullName;
    /// <summary>
    /// Must be filled before a test loads, since Variable looks names up here while the loader
    /// runs.
    /// </summary>
    private readonly Dictionary<string, string> environment = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_settings_file_gives_every_value()
    {
        // The comment line and the comma after the last value are part of the test: strict JSON
        // allows neither, and the loader must accept both.
        var settings = Load("""
            {
              // where the rooms are
              "roomService": "http://127.0.0.1:5080",
              "probeAddresses": ["https://one.example", "https://two.example"],
              "advertising": false,
              "advertisingTestMode": true,
              "dataFolder": "/tmp/facetrail-data",
            }
            """, out var error);

        Assert.Null(error);
        Assert.Equal(new Uri("http://127.0.0.1:5080"), settings.RoomService);
        Assert.Equal([new Uri("https://one.example"), new Uri("https://two.example")], settings.ProbeAddresses);
        Assert.Equal((false, true), (settings.Advertising, settings.AdvertisingTestMode));
        Assert.Equal("/tmp/facetrail-data", settings.DataFolder);
    }

    [Fact]
    public void Environment_variables_override_the_file()
    {
        environment["FACETRAIL_ROOM_SERVICE"] = "https://rooms.example";
        // One variable carries both addresses, separated by a comma, where the file uses a JSON
        // array.
        environment["FACETRAIL_PROBE_ADDRESSES"] = "https://a.example, https://b.example";
        environment["FACETRAIL_ADVERTISING"] = "off";
        environment["FACETRAIL_DATA_DIR"] = "/elsewhere";

        var settings = Load("""{ "roomService": "http://127.0.0.1:5080", "advertising": true, "dataFolder": "/here" }""", out var error);

        Assert.Null(error);
        Assert.Equal(new Uri("https://rooms.example"), settings.RoomService);
        Assert.Equal(2, settings.ProbeAddresses.Count);
        Assert.False(settings.Advertising);
        Assert.Equal("/elsewhere", settings.DataFolder);
    }

    [Fact]
    public void Without_a_file_or_variables_nothing_is_set()
    {
        var settings = DesktopSettingsLoader.Load(null, _ => null, out var error);
        Assert.Null(error);
        // The address list is emptied here and checked on the next line, because a record compares
        // an array or list member by reference, not by content.
        Assert.Equal(new DesktopSettings(), settings with { ProbeAddresses = [] });
        Assert.Empty(settings.ProbeAddresses);
    }

    /// <summary>
    /// Keys are case-sensitive ("roomservice" is unknown) and may appear once. In the file a
    /// boolean must be a JSON one: "true" in quotes is refused, although a variable may say "off".
    /// </summary>
    [Theory]
    [InlineData("""{ "roomService": "ftp://x" }""", "\"roomService\" must be an http or https address")]
    [InlineData("""{ "roomService": 5 }""", "\"roomService\" must be a text")]
    [InlineData("""{ "probeAddresses": ["https://a", "https://b", "https://c"] }""", "needs one or 2 web addresses, not 3")]
    [InlineData("""{ "advertising": "yes" }""", "\"advertising\" must be true or false")]
    [InlineData("""{ "advertising": "true" }""", "\"advertising\" must be true or false")]
    [InlineData("""{ "probeAddresses": [] }""", "needs one or 2 web addresses, not 0")]
    [InlineData("""{ "advertising": true, "advertising": false }""", "\"advertising\" is given twice")]
    [InlineData("""{ "roomservice": "http://x" }""", "\"roomservice\" is not a setting")]
    [InlineData("""[1, 2]""", "must hold one JSON object")]
    [InlineData("""{ "roomService": """, "is not valid JSON")]
    public void A_bad_file_is_refused_naming_the_value(string json, string message)
    {
        Load(json, out var error);
        Assert.NotNull(error);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_variable_is_refused_naming_the_variable()
    {
        environment["FACETRAIL_ADVERTISING_TEST_MODE"] = "maybe";
        DesktopSettingsLoader.Load(null, Variable, out var error);
        Assert.Contains("FACETRAIL_ADVERTISING_TEST_MODE must be true or false", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        // The folder exists but this name was never written into it, so reading has to fail.
        DesktopSettingsLoader.Load(Path.Combine(folder, "none.json"), Variable, out var error);
        Assert.Contains("cannot be read", error, StringComparison.Ordinal);
    }

    private DesktopSettings Load(string json, out string? error)
    {
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, json);
        return DesktopSettingsLoader.Load(file, Variable, out error);
    }

    /// <summary>
    /// Gives null for a name not in the dictionary, which the loader takes as not set.
    /// </summary>
    private string? Variable(string name) => environment.GetValueOrDefault(name);
}
