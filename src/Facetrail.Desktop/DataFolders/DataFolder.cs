namespace Facetrail.Desktop.DataFolders;

/// <summary>Where the profile and settings live: the user's data directory under Facetrail/.</summary>
internal static class DataFolder
{
    /// <summary>The key-value store: the settings and the profile, in the folder.</summary>
    public const string SettingsFile = "settings.json";

    public static string Resolve(string? requested)
    {
        if (!string.IsNullOrWhiteSpace(requested))
        {
            return Path.GetFullPath(requested);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root, "Facetrail");
    }
}
