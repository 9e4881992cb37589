/*
 * Turns a settings path into a checked instance or null. Read loads the bytes and parses them,
 * then Check walks the root object; a failure at either stage is recorded in the caller's
 * SettingRefusals rather than thrown. The constructor is private, so holding an instance means the
 * checks passed.
 */
using System.Text.Json;

namespace Facetrail.Desktop;

/// <summary>
/// The JSON settings file, checked before its values are read: it must parse, hold one object, name
/// only known settings, and write each the way its setting is written. A configuration reads the
/// values afterwards but no longer knows a number from a text, so the shape is checked here.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>
    /// Comments and trailing commas pass this parse and stay in the bytes kept in Json, so a later
    /// parse of those bytes must accept them too.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private SettingsFile(string path, byte[] json, IReadOnlySet<string> keys)
    {
        Path = path;
        Json = json;
        Keys = keys;
    }

    public string Path { get; }

    public byte[] Json { get; }

    /// <summary>The settings the file names, whatever their values.</summary>
    public IReadOnlySet<string> Keys { get; }

    public static SettingsFile? Read(string path, SettingRefusals refusals)
    {
        ArgumentNullException.ThrowIfNull(refusals);
        byte[] json;
        try
        {
            json = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusals.Refuse($"Settings file {path} cannot be read: {e.Message}");
            return null;
        }

        try
        {
            // The document is disposed on return, so Check may keep strings and the raw bytes but
            // no JsonElement.
            using var document = JsonDocument.Parse(json, Lenient);
            return Check(path, json, document.RootElement, refusals);
        }
        catch (JsonException e)
        {
            refusals.Refuse($"Settings file {path} is not valid JSON: {e.Message}");
            return null;
        }
    }

    public string Where(DesktopSetting setting) => $"{Path}: \"{setting.Key}\"";

    private static SettingsFile? Check(string path, byte[] json, JsonElement root, SettingRefusals refusals)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            refusals.Refuse($"Settings file {path} must hold one JSON object.");
            return null;
        }

        // Names match by exact case, and a repeated property is enumerated again, so its second
        // Add returns false.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var where = $"{path}: \"{property.Name}\"";
            if (DesktopSetting.All.FirstOrDefault(s => s.Key == property.Name) is not { } setting)
            {
                refusals.Refuse($"{where} is not a setting; known: {DesktopSetting.KnownKeys}.");
            }
            else if (!keys.Add(property.Name))
            {
                refusals.Refuse($"{where} is given twice.");
            }
            else if (ShapeError(setting.Shape, property.Value) is { } wrong)
            {
                refusals.Refuse($"{where} must be {wrong}.");
            }
        }

        // First belongs to the caller's collector, so a refusal recorded before this call also
        // gives null.
        return refusals.First is null ? new SettingsFile(path, json, keys) : null;
    }

    /// <summary>
    /// Null means the shape fits; otherwise the phrase completes "must be ...". An empty list
    /// passes, ["a", 1] does not, and a JSON null fails all three shapes. The content of a text is
    /// not examined.
    /// </summary>
    private static string? ShapeError(DesktopSettingShape shape, JsonElement value) => shape switch
    {
        DesktopSettingShape.Text when value.ValueKind != JsonValueKind.String => "a text",
        DesktopSettingShape.List when value.ValueKind != JsonValueKind.Array
            || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.String) => "a list of web addresses",
        DesktopSettingShape.Switch when value.ValueKind is not (JsonValueKind.True or JsonValueKind.False) => "true or false",
        _ => null,
    };
}
