namespace Facetrail.Desktop.Reminders;

/// <summary>
/// Without a scheduler on the desktop, the running game wakes its own reminders: they reach a player
/// who left the game minimised or in the background, and are lost if the game is closed.
/// </summary>
internal sealed class InProcessReminderTimers(Func<int, Task> deliver) : IReminderTimers, IDisposable
{
    private readonly Dictionary<int, Timer> timers = [];

    public void Start(int slot, TimeSpan delay)
    {
        Stop([slot]);
        timers[slot] = new Timer(_ => _ = deliver(slot), null, delay, Timeout.InfiniteTimeSpan);
    }

    public void Stop(IEnumerable<int> slots)
    {
        foreach (var slot in slots)
        {
            if (timers.Remove(slot, out var timer))
            {
                timer.Dispose();
            }
        }
    }

    public void Dispose() => Stop([.. timers.Keys]);
}
