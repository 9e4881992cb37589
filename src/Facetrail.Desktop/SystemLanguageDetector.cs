/*
 * Chooses a language by trying three environment variables in turn and stopping at the first that
 * names a locale. Its language code is looked up in a table, except Chinese, where the region
 * picks the script.
 */
using Facetrail.Engine.Platform;

namespace Facetrail.Desktop;

/// <summary>The desktop's language from the usual locale variables (for example "es_ES.UTF-8").</summary>
internal static class SystemLanguageDetector
{
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English, ["es"] = SystemLanguage.Spanish, ["ca"] = SystemLanguage.Catalan,
        ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German, ["pt"] = SystemLanguage.Portuguese,
        ["ru"] = SystemLanguage.Russian, ["zh"] = SystemLanguage.Chinese, ["ja"] = SystemLanguage.Japanese,
        ["it"] = SystemLanguage.Italian, ["nl"] = SystemLanguage.Dutch, ["pl"] = SystemLanguage.Polish,
        ["uk"] = SystemLanguage.Ukrainian, ["ko"] = SystemLanguage.Korean, ["tr"] = SystemLanguage.Turkish,
    };

    public static SystemLanguage Detect()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            // Blank values and the C and POSIX locales name no language: LC_ALL=C.UTF-8 with
            // LANG=fr_FR.UTF-8 gives French.
            if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
            {
                continue;
            }

            // Cuts at the first separator: "pt_BR.UTF-8" gives "pt", and a bare "de" stays whole.
            var code = value.Split('_', '.', '-', '@')[0];
            if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
            {
                // "zh_TW.UTF-8" is Traditional; "zh_CN" and plain "zh" are Simplified.
                return value.Contains("TW", StringComparison.OrdinalIgnoreCase) || value.Contains("HK", StringComparison.OrdinalIgnoreCase)
                    ? SystemLanguage.ChineseTraditional
                    : SystemLanguage.ChineseSimplified;
            }

            // An unlisted code ends the search: LC_ALL=sv_SE gives Unknown even when LANG=fr_FR.
            return ByCode.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
        }

        return SystemLanguage.Unknown;
    }
}
