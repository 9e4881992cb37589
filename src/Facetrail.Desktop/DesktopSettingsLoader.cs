using System.Text.Json;

namespace Facetrail.Desktop;

/// <summary>
/// Reads <see cref="DesktopSettings"/> from an optional JSON file, then lets FACETRAIL_ environment
/// variables override each value. Both come from outside the game, so every value is checked here and
/// a bad one is refused with a message naming where it came from; nothing is guessed.
/// </summary>
internal static class DesktopSettingsLoader
{
    public const string RoomServiceVariable = "FACETRAIL_ROOM_SERVICE";
    public const string ProbeAddressesVariable = "FACETRAIL_PROBE_ADDRESSES";
    public const string AdvertisingVariable = "FACETRAIL_ADVERTISING";
    public const string AdvertisingTestModeVariable = "FACETRAIL_ADVERTISING_TEST_MODE";
    public const string DataFolderVariable = "FACETRAIL_DATA_DIR";

    public static DesktopSettings Load(string? file, Func<string, string?> environment, out string? error)
    {
        ArgumentNullException.ThrowIfNull(environment);
        error = null;
        var settings = file is null ? new DesktopSettings() : ReadFile(file, ref error);
        return error is null ? Override(settings, environment, ref error) : settings;
    }

    private static DesktopSettings ReadFile(string file, ref string? error)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Settings file {file} cannot be read: {e.Message}";
            return new DesktopSettings();
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return FromJson(document.RootElement, file, ref error);
        }
        catch (JsonException e)
        {
            error = $"Settings file {file} is not valid JSON: {e.Message}";
            return new DesktopSettings();
        }
    }

    private static DesktopSettings FromJson(JsonElement root, string file, ref string? error)
    {
        var settings = new DesktopSettings();
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = $"Settings file {file} must hold one JSON object.";
            return settings;
        }

        foreach (var property in root.EnumerateObject())
        {
            var where = $"{file}: \"{property.Name}\"";
            var value = property.Value;
            settings = property.Name switch
            {
                "roomService" => settings with { RoomService = Address(Text(value, where, ref error), where, ref error) },
                "probeAddresses" => settings with { ProbeAddresses = Addresses(TextList(value, where, ref error), where, ref error) },
                "advertising" => settings with { Advertising = Switch(value, where, ref error) },
                "advertisingTestMode" => settings with { AdvertisingTestMode = Switch(value, where, ref error) },
                "dataFolder" => settings with { DataFolder = Folder(Text(value, where, ref error), where, ref error) },
                _ => Refuse(settings, $"{where} is not a setting; known: roomService, probeAddresses, advertising, advertisingTestMode, dataFolder.", ref error),
            };
        }

        return settings;
    }

    private static DesktopSettings Override(DesktopSettings settings, Func<string, string?> environment, ref string? error)
    {
        if (environment(RoomServiceVariable) is { } room)
        {
            settings = settings with { RoomService = Address(room, RoomServiceVariable, ref error) };
        }

        if (environment(ProbeAddressesVariable) is { } probes)
        {
            var list = probes.Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries);
            settings = settings with { ProbeAddresses = Addresses(list, ProbeAddressesVariable, ref error) };
        }

        if (environment(AdvertisingVariable) is { } advertising)
        {
            settings = settings with { Advertising = Switch(advertising, AdvertisingVariable, ref error) };
        }

        if (environment(AdvertisingTestModeVariable) is { } testMode)
        {
            settings = settings with { AdvertisingTestMode = Switch(testMode, AdvertisingTestModeVariable, ref error) };
        }

        if (environment(DataFolderVariable) is { } folder)
        {
            settings = settings with { DataFolder = Folder(folder, DataFolderVariable, ref error) };
        }

        return settings;
    }

    private static string Text(JsonElement value, string where, ref string? error)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            return value.GetString()!;
        }

        error ??= $"{where} must be a text.";
        return "";
    }

    private static string[] TextList(JsonElement value, string where, ref string? error)
    {
        if (value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(v => v.ValueKind == JsonValueKind.String))
        {
            return [.. value.EnumerateArray().Select(v => v.GetString()!)];
        }

        error ??= $"{where} must be a list of web addresses.";
        return [];
    }

    private static Uri? Address(string text, string where, ref string? error)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            return address;
        }

        error ??= $"{where} must be an http or https address, not '{text}'.";
        return null;
    }

    private static Uri[] Addresses(IReadOnlyList<string> texts, string where, ref string? error)
    {
        if (texts.Count is 0 or > DesktopSettings.MaxProbeAddresses)
        {
            error ??= $"{where} needs one or {DesktopSettings.MaxProbeAddresses} web addresses, not {texts.Count}.";
            return [];
        }

        var addresses = new List<Uri>();
        foreach (var text in texts)
        {
            if (Address(text, where, ref error) is { } address)
            {
                addresses.Add(address);
            }
        }

        return [.. addresses];
    }

    private static bool? Switch(JsonElement value, string where, ref string? error) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => Refuse<bool?>(null, $"{where} must be true or false.", ref error),
    };

    private static bool? Switch(string text, string where, ref string? error) => text.Trim().ToUpperInvariant() switch
    {
        "1" or "TRUE" or "YES" or "ON" => true,
        "0" or "FALSE" or "NO" or "OFF" => false,
        _ => Refuse<bool?>(null, $"{where} must be true or false (or 1/0, yes/no, on/off), not '{text}'.", ref error),
    };

    private static string? Folder(string text, string where, ref string? error)
    {
        if (text.Trim().Length > 0 && text.IndexOfAny(Path.GetInvalidPathChars()) < 0)
        {
            return text;
        }

        error ??= $"{where} must name a folder.";
        return null;
    }

    private static T Refuse<T>(T fallback, string message, ref string? error)
    {
        error ??= message;
        return fallback;
    }
}
