using Facetrail.Desktop.Reminders;

namespace Facetrail.Desktop.Tests.Reminders;

/// <summary>Timers that only remember which slots run, and for how long.</summary>
internal sealed class FakeTimers : IReminderTimers
{
    public Dictionary<int, TimeSpan> Running { get; } = [];

    public void Start(int slot, TimeSpan delay) => Running[slot] = delay;

    public void Stop(IEnumerable<int> slots)
    {
        foreach (var slot in slots)
        {
            Running.Remove(slot);
        }
    }
}
