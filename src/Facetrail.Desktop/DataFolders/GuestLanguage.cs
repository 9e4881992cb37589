using System.Text.Json;

namespace Facetrail.Desktop.DataFolders;

/// <summary>
/// A new guest starts in the language the first window's player chose rather than the system's:
/// the two sit at the same computer. Read from the first folder's settings file without touching it
/// (it is replaced whole on each save, so a read sees one save or the other); null when it has none.
/// </summary>
internal static class GuestLanguage
{
    private const string LanguageKey = "_language";

    public static string? ChosenIn(string folder)
    {
        try
        {
            using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, DataFolder.SettingsFile)));
            return settings.RootElement.TryGetProperty("strings", out var strings)
                && strings.ValueKind == JsonValueKind.Object
                && strings.TryGetProperty(LanguageKey, out var language)
                && language.ValueKind == JsonValueKind.String
                ? language.GetString()
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}
