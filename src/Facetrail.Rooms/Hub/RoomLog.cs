/*
 * Defines the log events of the room service, one partial method each, whose bodies the
 * LoggerMessage source generator writes at build time. Placeholders are matched to parameters by
 * name, so renaming one means renaming the other, and it also renames the field that structured
 * log sinks store. The event number identifies a line independently of its wording, so a new event
 * needs an unused number.
 */
namespace Facetrail.Rooms.Service;

/// <summary>The node's structured log lines.</summary>
internal static partial class RoomLog
{
    [LoggerMessage(1, LogLevel.Information, "Player {PlayerId} connected on {ConnectionId}")]
    public static partial void Connected(ILogger logger, int playerId, string connectionId);

    /// <summary>
    /// The hub passes "closed" for a disconnect without an exception, otherwise the exception's
    /// type name and message.
    /// </summary>
    [LoggerMessage(2, LogLevel.Information, "Player {PlayerId} disconnected: {Cause}")]
    public static partial void Disconnected(ILogger logger, int playerId, string cause);

    [LoggerMessage(3, LogLevel.Information, "Player {PlayerId} is {Nickname} from region {Region}")]
    public static partial void Introduced(ILogger logger, int playerId, string nickname, string region);

    /// <summary>
    /// Hello and SetNickname share this event, so the text mentions the region even when only a
    /// nickname was checked. The refused values are left out.
    /// </summary>
    [LoggerMessage(4, LogLevel.Warning, "Player {PlayerId} greeting refused: nickname or region not acceptable")]
    public static partial void GreetingRefused(ILogger logger, int playerId);

    [LoggerMessage(5, LogLevel.Information, "Player {PlayerId} created room {Room}")]
    public static partial void RoomCreated(ILogger logger, int playerId, string room);

    /// <summary>
    /// EnterAsync writes this for created, joined and randomly joined rooms alike, so a creation
    /// logs RoomCreated first and then this.
    /// </summary>
    [LoggerMessage(6, LogLevel.Information, "Player {PlayerId} entered room {Room} ({Count} players, master {MasterId})")]
    public static partial void Entered(ILogger logger, int playerId, string room, int count, int masterId);

    /// <summary>
    /// Written only while players remain; when the last one leaves, RoomRemoved takes its place.
    /// </summary>
    [LoggerMessage(7, LogLevel.Information, "Player {PlayerId} left room {Room}; master now {MasterId}")]
    public static partial void Left(ILogger logger, int playerId, string room, int masterId);

    [LoggerMessage(8, LogLevel.Information, "Room {Room} removed: its last player {PlayerId} left")]
    public static partial void RoomRemoved(ILogger logger, string room, int playerId);

    /// <summary>
    /// The hub asks ConnectionGuardState.ShouldLog before writing this. The room is empty for a
    /// failed random join, which has no name to show.
    /// </summary>
    [LoggerMessage(9, LogLevel.Information, "Player {PlayerId}: {Operation} {Room} failed: {Reason}")]
    public static partial void RoomOperationFailed(ILogger logger, int playerId, string operation, string room, RoomFailure reason);

    [LoggerMessage(10, LogLevel.Warning, "Player {PlayerId}: message {Name} to {Target} refused: {Reason}")]
    public static partial void MessageRefused(ILogger logger, int playerId, string name, RaiseTarget target, RefusalReason reason);

    [LoggerMessage(11, LogLevel.Information, "Room {Room} closed by its master {PlayerId}")]
    public static partial void RoomClosed(ILogger logger, string room, int playerId);

    /// <summary>
    /// Written only when the directory holds the seat; the default window of 20 seconds shows as
    /// 20000.
    /// </summary>
    [LoggerMessage(12, LogLevel.Information, "Player {PlayerId} is away from room {Room}; seat held for {WindowMs} ms")]
    public static partial void SeatAway(ILogger logger, int playerId, string room, long windowMs);

    /// <summary>
    /// The last argument is a phrase, not a flag, so the line ends like "(3 missed messages, was
    /// away)".
    /// </summary>
    [LoggerMessage(13, LogLevel.Information, "Player {PlayerId} took its seat in room {Room} back ({Missed} missed messages, {WasAway})")]
    public static partial void SeatResumed(ILogger logger, int playerId, string room, int missed, string wasAway);

    /// <summary>
    /// Names the connection because a refused caller has not taken over the seat's player number.
    /// </summary>
    [LoggerMessage(14, LogLevel.Warning, "Connection {ConnectionId} could not take a seat in room {Room}: {Reason}")]
    public static partial void ResumeRefused(ILogger logger, string connectionId, string room, ResumeFailure reason);

    [LoggerMessage(15, LogLevel.Information, "Player {PlayerId} did not come back to room {Room}; its seat is free")]
    public static partial void SeatExpired(ILogger logger, int playerId, string room);

    /// <summary>
    /// Describes a lasting state, which SweepingAgain reports as over.
    /// </summary>
    [LoggerMessage(16, LogLevel.Warning, "Away seats could not be swept, and will not be while this lasts: {Error}")]
    public static partial void SweepFailed(ILogger logger, string error);

    /// <summary>
    /// Shares its cause with SeatOfLostNodeFreed but not its result: here the seat still waits for
    /// its player.
    /// </summary>
    [LoggerMessage(17, LogLevel.Warning, "Player {PlayerId} in room {Room} was on a node that stopped answering; seat held as away")]
    public static partial void SeatStranded(ILogger logger, int playerId, string room);

    [LoggerMessage(18, LogLevel.Warning, "Player {PlayerId} in room {Room} was on a node that stopped answering; seat freed")]
    public static partial void SeatOfLostNodeFreed(ILogger logger, int playerId, string room);

    [LoggerMessage(19, LogLevel.Information, "Away seats are swept again")]
    public static partial void SweepingAgain(ILogger logger);

    [LoggerMessage(20, LogLevel.Warning, "Player {PlayerId} is no longer seated in room {Room}, which the directory lost; told so")]
    public static partial void RoomLost(ILogger logger, int playerId, string room);

    [LoggerMessage(21, LogLevel.Warning, "Player {PlayerId} in room {Room} was taken for away while its node went unheard; its seat is present again")]
    public static partial void SeatPresentAgain(ILogger logger, int playerId, string room);
}
