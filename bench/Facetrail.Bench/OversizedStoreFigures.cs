/*
 * Writes a store file of about 100 MB into the given folder, then times two ways of reading it:
 * opening it as a FileKeyValueStore and deserializing it whole. Both results go into the report
 * with the memory allocated. The order matters, because opening renames the file and it must be
 * moved back before the second reading.
 */
using System.Diagnostics;
using System.Text.Json;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;

namespace Facetrail.Bench;

/// <summary>
/// Opening a 100 MB settings file that is valid JSON, beside reading it whole as one document (what
/// opening it used to do): the time and the memory allocated on the way.
/// </summary>
internal static class OversizedStoreFigures
{
    private const int Megabytes = 100;

    public static void AddTo(BenchReport report, string folder)
    {
        var path = Path.Combine(folder, "oversized.json");
        // 100 << 20 is 104,857,600 characters of one byte each in UTF-8, so the string value alone
        // fills the 100 MB.
        File.WriteAllText(path, "{\"strings\":{\"PDATA\":\"" + new string('A', Megabytes << 20) + "\"},\"ints\":{}}");

        var (openMs, openMb) = Measure(() => new FileKeyValueStore(path, new MemoryLog()));
        // Single throws unless exactly one set-aside file exists, so the run stops if the store
        // kept the file in place.
        File.Move(Directory.GetFiles(folder, "oversized.json.unreadable-*").Single(), path);
        var (wholeMs, wholeMb) = Measure(() =>
        {
            using var stream = File.OpenRead(path);
            JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, JsonElement>>>(stream);
        });

        report.Figure("oversized_open_ms", openMs, $"open a {Megabytes} MB store (set aside unread)")
            .Figure("oversized_open_alloc_mb", openMb, "allocated while opening it")
            .Figure("baseline_whole_read_ms", wholeMs, "read the same file whole")
            .Figure("baseline_whole_read_alloc_mb", wholeMb, "allocated while reading it whole");
    }

    private static (double Ms, double Mb) Measure(Action action)
    {
        // The counter is process-wide and only grows, so the difference also includes memory that
        // was collected meanwhile.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var started = Stopwatch.GetTimestamp();
        action();
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return (ms, (GC.GetTotalAllocatedBytes(precise: true) - allocated) / 1048576.0);
    }
}
