using Facetrail.Services;

namespace Facetrail.Desktop;

/// <summary>
/// The texts one setting was given and where they came from (a file's key or an environment variable),
/// read into a value or refused with a message naming that place. Only the first refusal is kept.
/// </summary>
internal sealed class SettingValue(string where, bool fromVariable, IReadOnlyList<string> texts, SettingRefusals refusals)
{
    private string Text => texts.Count > 0 ? texts[0] : "";

    public Uri? Address() => Address(Text);

    public Uri[] Addresses(int most)
    {
        if (texts.Count is 0 || texts.Count > most)
        {
            refusals.Refuse($"{where} needs one or {most} web addresses, not {texts.Count}.");
            return [];
        }

        var addresses = new List<Uri>();
        foreach (var text in texts)
        {
            if (Address(text) is { } address)
            {
                addresses.Add(address);
            }
        }

        return [.. addresses];
    }

    /// <summary>A file says true or false; a variable may also say 1/0, yes/no or on/off.</summary>
    public bool? Switch()
    {
        switch (Text.Trim().ToUpperInvariant())
        {
            case "TRUE":
            case "1" or "YES" or "ON" when fromVariable:
                return true;
            case "FALSE":
            case "0" or "NO" or "OFF" when fromVariable:
                return false;
            default:
                refusals.Refuse(fromVariable
                    ? $"{where} must be true or false (or 1/0, yes/no, on/off), not '{Text}'."
                    : $"{where} must be true or false.");
                return null;
        }
    }

    /// <summary>"none", or "load", "open" or both, separated by commas.</summary>
    public AdFailures? Failures()
    {
        var failures = AdFailures.None;
        foreach (var part in Text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (part.ToUpperInvariant())
            {
                case "NONE":
                    break;
                case "LOAD":
                    failures |= AdFailures.Load;
                    break;
                case "OPEN":
                    failures |= AdFailures.Open;
                    break;
                default:
                    refusals.Refuse($"{where} must be none, load, open or load,open, not '{Text}'.");
                    return null;
            }
        }

        return failures;
    }

    public string? Folder()
    {
        if (Text.Trim().Length > 0 && Text.IndexOfAny(Path.GetInvalidPathChars()) < 0)
        {
            return Text;
        }

        refusals.Refuse($"{where} must name a folder.");
        return null;
    }

    private Uri? Address(string text)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            return address;
        }

        refusals.Refuse($"{where} must be an http or https address, not '{text}'.");
        return null;
    }
}
