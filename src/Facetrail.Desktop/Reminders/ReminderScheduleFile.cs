using System.Text.Json;

namespace Facetrail.Desktop.Reminders;

/// <summary>
/// The reminders waiting to be shown, in the data folder, so that the delivery started by the
/// desktop's scheduler (another process, perhaps days later) reads the texts from here and never from
/// its command line. Written whole through a temporary file; a missing or damaged file is an empty schedule.
/// </summary>
internal sealed class ReminderScheduleFile(string path)
{
    public const string FileName = "reminders.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public string Path => path;

    public static ReminderScheduleFile In(string dataFolder) => new(System.IO.Path.Combine(dataFolder, FileName));

    public IReadOnlyList<PendingReminder> Read()
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<List<PendingReminder>>(File.ReadAllText(path), Json) ?? [] : [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return [];
        }
    }

    public void Write(IReadOnlyList<PendingReminder> reminders)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(reminders, Json));
        File.Move(temporary, path, overwrite: true);
    }
}
