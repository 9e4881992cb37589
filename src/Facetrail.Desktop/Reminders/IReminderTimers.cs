namespace Facetrail.Desktop.Reminders;

/// <summary>What wakes a reminder when it falls due: the desktop's scheduler, or this process while it runs.</summary>
internal interface IReminderTimers
{
    void Start(int slot, TimeSpan delay);

    void Stop(IEnumerable<int> slots);
}
