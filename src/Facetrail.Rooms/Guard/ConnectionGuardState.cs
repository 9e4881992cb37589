using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>What the guard keeps about one connection: its one rate gate, whether it has spoken yet, its nickname's claim, and the refusals already logged.</summary>
internal sealed class ConnectionGuardState(RateGate gate, RefusalLog refusals)
{
    private const string Key = "facetrail.guard";

    private readonly Lock logged = new();
    private readonly HashSet<string> loggedKinds = new(StringComparer.Ordinal);
    private ITimer? silence;
    private volatile bool heard;

    public RateGate Gate { get; } = gate;

    /// <summary>The nickname this connection holds in <see cref="LiveNicknames"/>; set only on the connection's own calls, one at a time.</summary>
    public string? Nickname { get; set; }

    public bool HasSpoken => heard;

    public static ConnectionGuardState Of(HubCallerContext context) => (ConnectionGuardState)context.Items[Key]!;

    public static bool TryOf(HubCallerContext context, out ConnectionGuardState state)
    {
        state = context.Items.TryGetValue(Key, out var item) && item is ConnectionGuardState found ? found : null!;
        return state is not null;
    }

    public void AttachTo(HubCallerContext context, ITimer silenceTimer)
    {
        context.Items[Key] = this;
        silence = silenceTimer;
    }

    /// <summary>The connection has sent a call: it is no longer a silent one.</summary>
    public void Heard()
    {
        if (!heard)
        {
            heard = true;
            Interlocked.Exchange(ref silence, null)?.Dispose();
        }
    }

    public void Forget() => Interlocked.Exchange(ref silence, null)?.Dispose();

    /// <summary>
    /// Whether a refusal of this kind on the connection of <paramref name="context"/> gets a log line:
    /// the first of its kind on the connection does, within the node's budget for such lines.
    /// </summary>
    public static bool ShouldLog(HubCallerContext context, string kind, ILogger logger) =>
        !TryOf(context, out var state) || state.ShouldLog(kind, logger);

    public bool ShouldLog(string kind, ILogger logger)
    {
        lock (logged)
        {
            if (!loggedKinds.Add(kind))
            {
                return false;
            }
        }

        return refusals.Admit(logger);
    }
}
