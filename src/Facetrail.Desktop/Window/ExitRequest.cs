namespace Facetrail.Desktop.Window;

/// <summary>
/// Asks the frame loop to stop after the frame in progress, with an exit code. The first request wins;
/// it may come from another thread (a termination signal), so its fields are volatile.
/// </summary>
internal sealed class ExitRequest
{
    private volatile bool requested;
    private volatile int code;
    private volatile string reason = "";

    public bool Requested => requested;

    public int Code => code;

    public string Reason => reason;

    public void Request(int exitCode, string why)
    {
        if (requested)
        {
            return;
        }

        code = exitCode;
        reason = why;
        requested = true;
    }
}
