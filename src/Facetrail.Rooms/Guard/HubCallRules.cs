using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// One rule per hub method for every argument it takes: nulls, lengths and characters are refused
/// here, before the hub runs, and names go on in composed form. Each refusal is answered the way its
/// method answers a failure (a failed-room report, a refused message, an error to a greeting), never by
/// an exception escaping the hub. Shapes of match messages are <see cref="MessageRules"/>' to judge.
/// </summary>
internal static class HubCallRules
{
    /// <summary>The methods this table knows; any other is rate-limited but passes unchecked.</summary>
    public static IReadOnlySet<string> Methods { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        nameof(IRoomHub.Hello), nameof(IRoomHub.SetNickname), nameof(IRoomHub.CreateRoom), nameof(IRoomHub.JoinRoom),
        nameof(IRoomHub.JoinRandomRoom), nameof(IRoomHub.CloseRoom), nameof(IRoomHub.LeaveRoom), nameof(IRoomHub.Raise),
        nameof(IRoomHub.HoldSeatsOnDrop), nameof(IRoomHub.RaiseNumbered), nameof(IRoomHub.Acknowledge), nameof(IRoomHub.Resend),
        nameof(IRoomHub.ResumeSeat),
    };

    /// <summary>Match messages and their delivery, which the per-connection gate alone holds back; every other call also counts against its address.</summary>
    public static bool IsMatchTraffic(string method) =>
        method is nameof(IRoomHub.Raise) or nameof(IRoomHub.RaiseNumbered) or nameof(IRoomHub.Acknowledge) or nameof(IRoomHub.Resend);

    /// <summary>Whether <see cref="Check"/> writes composed names into the arguments of <paramref name="method"/>; it only reads those of any other.</summary>
    public static bool ComposesNames(string method) =>
        method is nameof(IRoomHub.Hello) or nameof(IRoomHub.SetNickname) or nameof(IRoomHub.CreateRoom) or nameof(IRoomHub.JoinRoom) or nameof(IRoomHub.ResumeSeat);

    /// <summary>Null when the call may run with <paramref name="args"/>, whose names this replaces with their composed form.</summary>
    public static CallRefusal? Check(string method, object?[] args, RoomLimits limits) => method switch
    {
        nameof(IRoomHub.Hello) => Name(args, 0, limits.MaxStringLength) ?? Name(args, 1, limits.MaxStringLength),
        nameof(IRoomHub.SetNickname) => Name(args, 0, limits.MaxStringLength),
        nameof(IRoomHub.CreateRoom) => Name(args, 0, limits.MaxRoomNameLength)
            ?? (args[1] is null ? new CallRefusal("no room options", (string)args[0]!, RoomFailure.InvalidOptions, RefusalReason.MissingArguments) : null),
        nameof(IRoomHub.JoinRoom) => Name(args, 0, limits.MaxRoomNameLength),
        nameof(IRoomHub.Raise) => Message(args, 0, limits),
        nameof(IRoomHub.RaiseNumbered) => Message(args, 2, limits),
        nameof(IRoomHub.ResumeSeat) => Name(args, 0, limits.MaxRoomNameLength) ?? SeatToken(args[1] as string, args[0] as string),

        // Numbers only: the hub judges them against the seat's own counts.
        _ => null,
    };

    /// <summary>The name a call is about, for its refusal report.</summary>
    public static string Subject(string method, IReadOnlyList<object?> args) => method switch
    {
        nameof(IRoomHub.CreateRoom) or nameof(IRoomHub.JoinRoom) or nameof(IRoomHub.ResumeSeat) => LogText.Escape(args[0] as string),
        nameof(IRoomHub.Raise) => LogText.Escape(args[1] as string),
        nameof(IRoomHub.RaiseNumbered) => LogText.Escape(args[3] as string),
        _ => "",
    };

    /// <summary>Answers a refused call as its method answers a failure; a greeting, which must return a value, gets an error.</summary>
    public static Task AnswerAsync(string method, CallRefusal refusal, IRoomClient caller) => method switch
    {
        nameof(IRoomHub.CreateRoom) => caller.CreateRoomFailed(Report("create", refusal)),
        nameof(IRoomHub.JoinRoom) => caller.JoinRoomFailed(Report("join", refusal)),
        nameof(IRoomHub.JoinRandomRoom) => caller.JoinRandomFailed(Report("join random", refusal)),
        nameof(IRoomHub.Raise) or nameof(IRoomHub.RaiseNumbered) => caller.Refused(new Refusal(refusal.Refusal, refusal.Shown)),
        nameof(IRoomHub.CloseRoom) or nameof(IRoomHub.LeaveRoom) or nameof(IRoomHub.ResumeSeat) => Task.CompletedTask,
        _ => throw new HubException($"{method} refused: {refusal.Why}"),
    };

    /// <summary>What a refused call returns to its caller: a refused resume is a seat not found, as a wrong token is.</summary>
    public static object? RefusedResult(string method) =>
        method == nameof(IRoomHub.ResumeSeat) ? ResumeReport.Fail(ResumeFailure.SeatNotFound) : null;

    private static RoomFailedReport Report(string operation, CallRefusal refusal) =>
        new(refusal.Failure, refusal.Shown, $"{operation} {refusal.Shown}: {refusal.Failure}");

    /// <summary>A raised message's target, name and arguments, from <paramref name="first"/> on.</summary>
    private static CallRefusal? Message(object?[] args, int first, RoomLimits limits) =>
        MessageRules.Check((RaiseTarget)args[first]!, args[first + 1] as string, args[first + 2] as MatchArg[], limits, out _) is { } reason
            ? CallRefusal.Message(reason, LogText.Escape(args[first + 1] as string))
            : null;

    /// <summary>A seat token is the service's own URL-safe base64 text; anything else cannot be one and is not looked up.</summary>
    private static CallRefusal? SeatToken(string? token, string? room) =>
        token is { Length: > 0 and <= SeatTokens.MaxLength } && token.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? null
            : new CallRefusal("not a seat token", LogText.Escape(room), RoomFailure.InvalidName, RefusalReason.MissingArguments);

    private static CallRefusal? Name(object?[] args, int index, int maxLength)
    {
        var text = args[index] as string;
        if (NameRules.Check(text, maxLength, out var normalized) is { } problem)
        {
            return CallRefusal.Name(problem, LogText.Escape(text));
        }

        args[index] = normalized;
        return null;
    }
}
