namespace Facetrail.Content;

/// <summary>
/// The simulated online rival's names, looked up by position, so the order of the embedded file is
/// part of the game. A name listed twice is meant to come up twice as often.
/// </summary>
public static class NicknameTable
{
    const string ResourceName = "Nicknames";

    static readonly Lazy<IReadOnlyList<string>> names = new(Load);

    public static IReadOnlyList<string> Names => names.Value;

    static IReadOnlyList<string> Load()
    {
        using var stream = typeof(NicknameTable).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"Embedded resource '{ResourceName}' is missing.");
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        // ReadLine accepts LF and CRLF alike, so a checkout that rewrote line endings still loads.
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines.AsReadOnly();
    }
}
