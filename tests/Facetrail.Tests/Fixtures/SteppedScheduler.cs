namespace Facetrail.Tests.Fixtures;

/// <summary>Background work that runs only when the test says, on the test's thread: a manual clock for threads.</summary>
internal sealed class SteppedScheduler : TaskScheduler
{
    private readonly Queue<Task> queued = new();

    /// <summary>Runs everything queued so far.</summary>
    public void RunAll()
    {
        while (queued.TryDequeue(out var task))
        {
            TryExecuteTask(task);
        }
    }

    protected override void QueueTask(Task task) => queued.Enqueue(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => queued;
}
