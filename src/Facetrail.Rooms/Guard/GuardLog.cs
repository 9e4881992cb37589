/*
 * Declares the guards' log lines as partial methods whose bodies the logging source generator
 * writes, filling each placeholder from the parameter of the same name, ignoring case, so the two
 * must be renamed together. Event ids must stay distinct within the class. The methods neither
 * escape text nor limit repeats, so client text needs LogText.Escape before the call.
 */
namespace Facetrail.Rooms.Service;

/// <summary>The log lines of the node's guards: admission, rates, arguments, drain. None carries a stack trace.</summary>
internal static partial class GuardLog
{
    [LoggerMessage(100, LogLevel.Information, "Open-file limit {OpenFiles}; up to {MaxConnections} players and {MaxSockets} sockets on this node")]
    public static partial void Capacity(ILogger logger, string openFiles, int maxConnections, int maxSockets);

    [LoggerMessage(101, LogLevel.Warning, "Connection from {Remote} refused: {Why} ({Count} of {MaxConnections} players)")]
    public static partial void ConnectionRefused(ILogger logger, string remote, string why, int count, int maxConnections);

    [LoggerMessage(102, LogLevel.Warning, "Connection {ConnectionId} closed: no message within {Seconds} s of connecting")]
    public static partial void SilentConnectionClosed(ILogger logger, string connectionId, double seconds);

    /// <summary>
    /// The promise about further refusals is kept by ConnectionGuardState.ShouldLog, which admits a
    /// kind once per connection, not by this method.
    /// </summary>
    [LoggerMessage(103, LogLevel.Warning, "Connection {ConnectionId}: {Method} refused: {Why}; further refusals of this kind on this connection are not logged")]
    public static partial void CallRefused(ILogger logger, string connectionId, string method, string why);

    /// <summary>
    /// RefusalLog.Admit writes this just before the next admitted line, after swapping its counter
    /// to zero: 40 lines dropped give one line saying 40, and counting restarts. It takes nothing
    /// from the budget itself.
    /// </summary>
    [LoggerMessage(104, LogLevel.Warning, "{Count} refusal lines left out of the log")]
    public static partial void RefusalsLeftOut(ILogger logger, long count);

    /// <summary>
    /// The error is a string because an Exception parameter would reach the logger whole, stack
    /// trace included.
    /// </summary>
    [LoggerMessage(105, LogLevel.Error, "Connection {ConnectionId}: {Method} failed: {Error}")]
    public static partial void CallFailed(ILogger logger, string connectionId, string method, string error);

    [LoggerMessage(106, LogLevel.Warning, "Draining: {Count} players told the node stops; waiting up to {Seconds} s for them to leave")]
    public static partial void Draining(ILogger logger, int count, double seconds);

    [LoggerMessage(107, LogLevel.Warning, "Drained: {Count} players still connected are closed")]
    public static partial void Drained(ILogger logger, int count);

    [LoggerMessage(108, LogLevel.Warning, "Address {Address} had more than {Burst} calls refused; its calls other than match messages are refused at once beyond {PerSecond} refusals a second (said once per {Seconds} s)")]
    public static partial void AddressHeldBack(ILogger logger, string address, double burst, double perSecond, double seconds);
}
