using System.Text.Json;

namespace Facetrail.Engine.Storage;

/// <summary>
/// Reads a settings file one entry at a time, so one damaged value costs that entry and not the rest
/// of the file: a text where a number belongs, a null or a number out of range is left out and named.
/// </summary>
internal static class StoredEntriesReader
{
    /// <summary>The entries of <paramref name="bytes"/>, or null with the reason when it is not a settings file at all.</summary>
    public static StoredFile? Read(ReadOnlyMemory<byte> bytes, out string problem)
    {
        var trimmed = WithoutZeroTail(bytes, out var zeros);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(trimmed);
        }
        catch (JsonException e)
        {
            problem = zeros > 0 ? $"{e.Message}; it also ends in {zeros} zero bytes" : e.Message;
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"it holds a JSON {document.RootElement.ValueKind} where the settings object belongs";
                return null;
            }

            var file = new StoredFile(zeros);
            foreach (var section in document.RootElement.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "strings":
                        ReadSection(section, file, ReadString);
                        break;
                    case "ints":
                        ReadSection(section, file, ReadInt);
                        break;
                    default:
                        // Not ours: a later build's section, or damage; either way nothing here reads it.
                        break;
                }
            }

            problem = "";
            return file;
        }
    }

    // A crash on some file systems leaves the file's new length with zeros where nothing was written yet.
    private static ReadOnlyMemory<byte> WithoutZeroTail(ReadOnlyMemory<byte> bytes, out int zeros)
    {
        var span = bytes.Span;
        var end = span.Length;
        while (end > 0 && span[end - 1] == 0)
        {
            end--;
        }

        zeros = span.Length - end;
        return bytes[..end];
    }

    private static void ReadSection(JsonProperty section, StoredFile file, Func<StoredFile, JsonProperty, bool> readEntry)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            file.LeftOut.Add(section.Name);
            file.LostSection = true;
            return;
        }

        foreach (var entry in section.Value.EnumerateObject())
        {
            if (!readEntry(file, entry))
            {
                file.LeftOut.Add($"{section.Name}.{entry.Name}");
                file.LeftOutKeys.Add(entry.Name);
            }
        }
    }

    private static bool ReadString(StoredFile file, JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            file.Strings[entry.Name] = entry.Value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8.
            return false;
        }
    }

    private static bool ReadInt(StoredFile file, JsonProperty entry)
    {
        if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
        {
            file.Ints[entry.Name] = value;
            return true;
        }

        return false;
    }
}
