using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Scene;
using Microsoft.Extensions.Logging;

namespace Facetrail.Ui;

/// <summary>
/// The one text lookup: every text the player sees is fetched here by key in the active language.
/// The language is settled from the device on the very first start; a choice made in the settings
/// is stored apart from the profile and wins from then on.
/// </summary>
public sealed class GameMultiLang : Behaviour
{
    private const string DeviceLanguageKey = "LANGUAGE";
    private const string LanguageKey = "_language";
    private const string LanguageIndexKey = "_language_index";

    public string defaultLang = "EN";

    /// <summary>The language codes in the order of the settings' drop-down entries.</summary>
    public string[] myLangs = [.. KnownCodes];

    /// <summary>The languages the game ships a table for, in the drop-down's order.</summary>
    public static IReadOnlyList<string> KnownCodes { get; } = ["EN", "ES", "FR", "DE", "PT", "RU", "CH"];

    /// <summary>The text of <paramref name="key"/> in <paramref name="host"/>'s language: empty while no table is loaded, null when the table lacks it.</summary>
    public static string? GetTraduction(GameHost host, string key)
    {
        ArgumentNullException.ThrowIfNull(host);
        var fields = host.Local<LanguageTables>().Fields;
        if (fields is null || fields.Count == 0)
        {
            return "";
        }

        if (fields.TryGetValue(key, out var text))
        {
            return text;
        }

        host.Log.LogInformation("There is no key with name: [" + key + "] in your text files");
        return null;
    }

    public void LoadLanguage()
    {
        var tables = Host.Local<LanguageTables>();
        var fields = tables.Fields ??= new Dictionary<string, string>(StringComparer.Ordinal);
        fields.Clear();
        tables.Version++;
        SetInitialLanguage();

        var store = Host.Store;
        var code = KnownCode(store.GetString(LanguageKey, defaultLang));
        if (!store.HasKey(LanguageIndexKey))
        {
            store.SetInt(LanguageIndexKey, Math.Max(0, Array.LastIndexOf(myLangs, code)));
        }

        var name = "Languages/" + code.ToLowerInvariant();
        var table = tables.Source(name);
        if (table is null)
        {
            Host.Log.LogInformation($"The language table {name} is missing; texts stay empty.");
            return;
        }

        foreach (var (key, text) in LanguageTableFormat.Parse(table))
        {
            if (!fields.TryAdd(key, text))
            {
                Host.Log.LogInformation($"The key {key} is listed twice in {name}; the first text is kept.");
            }
        }
    }

    public void SetInitialLanguage()
    {
        var store = Host.Store;
        if (!store.HasKey(DeviceLanguageKey))
        {
            store.SetString(DeviceLanguageKey, CodeFor(Host.SystemLanguage));
        }

        if (!store.HasKey(LanguageKey))
        {
            store.SetString(LanguageKey, store.GetString(DeviceLanguageKey));
        }
    }

    /// <summary>
    /// The settings' drop-down chose entry <paramref name="index"/>: remember it across restarts and load
    /// its table. Labels take the new texts when the first scene is built again.
    /// </summary>
    public void ChangeLanguage(int index)
    {
        if (index < 0 || index >= myLangs.Length)
        {
            Host.Log.LogInformation($"There is no language entry {index}; the language stays as it is.");
            return;
        }

        Host.Store.SetInt(LanguageIndexKey, index);
        Host.Store.SetString(LanguageKey, myLangs[index]);
        Host.Store.Save();
        Host.Log.LogInformation("language changed to " + myLangs[index]);
        LoadLanguage();
    }

    internal static string CodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish or SystemLanguage.Catalan => "ES",
        SystemLanguage.French => "FR",
        SystemLanguage.German => "DE",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Russian => "RU",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "CH",
        _ => "EN",
    };

    protected override void Awake()
    {
        // A copy made by reloading the first scene is dropped, but its load is what brings in a
        // newly chosen language, so it loads all the same.
        ClaimInstance<GameMultiLang>();
        LoadLanguage();
    }

    // The stored code comes from a file the player can edit; only a code we ship may name a table.
    private string KnownCode(string stored)
    {
        if (Array.IndexOf(myLangs, stored) >= 0)
        {
            return stored;
        }

        Host.Log.LogInformation($"The stored language \"{stored}\" is not one of ours; using {defaultLang}.");
        return defaultLang;
    }
}
