/*
 * Lets a test await what an event handler delivers: Add stores each item and releases the waiters
 * whose condition now holds. One lock covers items and waiters, so an item arriving while a wait
 * is being set up is not missed. Items are kept for good; waiting does not consume them.
 */
namespace Facetrail.Rooms.Tests.Support;

/// <summary>Everything one event delivered, with bounded waits for what has not arrived yet.</summary>
internal sealed class Recorder<T>
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly Lock gate = new();
    private readonly List<T> items = [];
    private readonly List<(Func<IReadOnlyList<T>, bool> Done, TaskCompletionSource Signal)> waiters = [];

    public IReadOnlyList<T> Items
    {
        get
        {
            lock (gate)
            {
                return [.. items];
            }
        }
    }

    public void Add(T item)
    {
        lock (gate)
        {
            items.Add(item);
            // ToList ends the enumeration before the loop removes from the same list.
            foreach (var waiter in waiters.Where(w => w.Done(items)).ToList())
            {
                waiters.Remove(waiter);
                waiter.Signal.TrySetResult();
            }
        }
    }

    /// <summary>The first item, past or future, that matches.</summary>
    public async Task<T> WaitFor(Func<T, bool> match, TimeSpan? timeout = null)
    {
        await WaitUntil(all => all.Any(match), timeout);
        return Items.First(match);
    }

    /// <summary>
    /// Gives the first item ever recorded, not the next unseen one: after Add(5) and Add(7), two
    /// calls both return 5.
    /// </summary>
    public Task<T> Next(TimeSpan? timeout = null) => WaitFor(_ => true, timeout);

    public Task WaitForCount(int count, Func<T, bool>? match = null, TimeSpan? timeout = null) =>
        WaitUntil(all => all.Count(match ?? (_ => true)) >= count, timeout);

    private Task WaitUntil(Func<IReadOnlyList<T>, bool> done, TimeSpan? timeout)
    {
        // Without asynchronous continuations, the awaiting test code could run inside Add while it
        // holds the lock.
        var signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            if (done(items))
            {
                return Task.CompletedTask;
            }

            waiters.Add((done, signal));
        }

        return signal.Task.WaitAsync(timeout ?? DefaultTimeout);
    }
}
