/*
 * Shapes the saved JSON; the lowercase property names become the section names that
 * StoredEntriesReader matches exactly.
 */
using System.Text.Json.Serialization;

namespace Facetrail.Engine.Storage;

internal sealed class StoredEntries
{
    public Dictionary<string, string>? strings { get; set; }

    public Dictionary<string, int>? ints { get; set; }
}

[JsonSerializable(typeof(StoredEntries))]
internal sealed partial class StoredEntriesJson : JsonSerializerContext;
