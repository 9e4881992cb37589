/*
 * Builds the settings by layering the environment variables over an optional JSON file and walking
 * the table in DesktopSetting.All. For each entry ValueOf finds the raw text and its source, and
 * the entry's own Read function converts it and copies the settings with the result. Problems
 * gather in one SettingRefusals passed along the way, and Load reports the first.
 */
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.Memory;

namespace Facetrail.Desktop;

/// <summary>
/// Reads <see cref="DesktopSettings"/> through a configuration: an optional JSON file, then FACETRAIL_
/// environment variables overriding each value. Both come from outside the game, so every value is
/// checked and a bad one is refused with a message naming where it came from; nothing is guessed.
/// </summary>
internal static class DesktopSettingsLoader
{
    public const string RoomServiceVariable = "FACETRAIL_ROOM_SERVICE";
    public const string ProbeAddressesVariable = "FACETRAIL_PROBE_ADDRESSES";
    public const string AdvertisingVariable = "FACETRAIL_ADVERTISING";
    public const string AdvertisingTestModeVariable = "FACETRAIL_ADVERTISING_TEST_MODE";
    public const string AdvertisingFailuresVariable = "FACETRAIL_ADVERTISING_FAILURES";
    public const string StorePageVariable = "FACETRAIL_STORE_PAGE";
    public const string DeveloperCaptureVariable = "FACETRAIL_DEVELOPER_CAPTURE";
    public const string DataFolderVariable = "FACETRAIL_DATA_DIR";

    /// <summary>
    /// These characters split only variables, since the file uses a JSON list; a list entry in a
    /// variable therefore cannot contain one.
    /// </summary>
    private static readonly char[] ListSeparators = [',', ' ', ';'];

    /// <summary>
    /// The environment comes in as a function, so a caller can supply variables without changing
    /// the process. Check error before using the result, as settings are returned in either case.
    /// </summary>
    public static DesktopSettings Load(string? file, Func<string, string?> environment, out string? error)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var refusals = new SettingRefusals();
        var settingsFile = file is null ? null : SettingsFile.Read(file, refusals);
        // A refused file ends the load here, before its content reaches the JSON provider.
        if (refusals.First is not null)
        {
            error = refusals.First;
            return new DesktopSettings();
        }

        var builder = new ConfigurationBuilder();
        if (settingsFile is not null)
        {
            builder.AddJsonStream(new MemoryStream(settingsFile.Json));
        }

        // The variables come in under the file's names, so the configuration's last-source-wins is the override.
        var variables = new MemoryConfigurationSource
        {
            InitialData = DesktopSetting.All
                .Select(s => KeyValuePair.Create(s.Key, environment(s.Variable)))
                .Where(p => p.Value is not null),
        };
        // Must stay the last source added: that gives variables precedence, and the Last() below
        // relies on it to pick their provider.
        builder.Add(variables);
        var configuration = builder.Build();
        var fromVariables = configuration.Providers.Last();

        var settings = new DesktopSettings();
        foreach (var setting in DesktopSetting.All)
        {
            // Null means the setting was given nowhere, and its property keeps the default.
            if (ValueOf(setting, configuration, fromVariables, settingsFile, refusals) is { } value)
            {
                settings = setting.Read(settings, value);
            }
        }

        error = refusals.First;
        return settings;
    }

    private static SettingValue? ValueOf(
        DesktopSetting setting, IConfiguration configuration, IConfigurationProvider fromVariables, SettingsFile? file, SettingRefusals refusals)
    {
        // Asking the variables' provider directly, not the merged configuration, reveals the
        // source, so a refusal can name the variable. A variable set to empty text still counts as
        // given and hides the file's value.
        if (fromVariables.TryGet(setting.Key, out var text))
        {
            // "a, b" becomes "a" and "b"; the empty piece between comma and space is dropped.
            var texts = setting.Shape == DesktopSettingShape.List
                ? text!.Split(ListSeparators, StringSplitOptions.RemoveEmptyEntries)
                : [text!];
            return new SettingValue(setting.Variable, fromVariable: true, texts, refusals);
        }

        // The file's key list separates an absent setting from one present without a value, which
        // goes on as empty text to be read.
        if (file is null || !file.Keys.Contains(setting.Key))
        {
            return null;
        }

        // The merged configuration can only hold the file's value at this point, because a setting
        // with a variable has already returned. The items of a JSON array appear as child
        // sections.
        var section = configuration.GetSection(setting.Key);
        string[] given = setting.Shape == DesktopSettingShape.List
            ? [.. section.GetChildren().Select(c => c.Value ?? "")]
            : [section.Value ?? ""];
        return new SettingValue(file.Where(setting), fromVariable: false, given, refusals);
    }
}
