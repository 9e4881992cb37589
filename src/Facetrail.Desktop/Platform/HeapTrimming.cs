namespace Facetrail.Desktop.Platform;

/// <summary>
/// Trims the native heap after a frame that loaded pictures: their decoded pixels are freed once
/// uploaded, but the C library keeps those pages resident where they lie in the middle of its heap
/// (about 12 MB by the middle of a match). Walking the heap takes a millisecond or two, so it runs off
/// the window's thread, one trim at a time; a load that comes in meanwhile is trimmed after it.
/// </summary>
internal sealed class HeapTrimming(Action trim)
{
    private int running;
    private int trimmedAfter;

    public HeapTrimming()
        : this(NativeHeap.Trim)
    {
    }

    /// <summary>The last trim started, for tests to wait on.</summary>
    public Task Last { get; private set; } = Task.CompletedTask;

    /// <param name="loads">How many pictures have been loaded so far.</param>
    public void AfterFrame(int loads)
    {
        if (loads == trimmedAfter || Interlocked.CompareExchange(ref running, 1, 0) != 0)
        {
            return;
        }

        trimmedAfter = loads;
        Last = Task.Run(() =>
        {
            try
            {
                trim();
            }
            finally
            {
                Volatile.Write(ref running, 0);
            }
        });
    }
}
