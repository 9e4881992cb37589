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
    };

    /// <summary>Null when the call may run with <paramref name="args"/>, whose names this replaces with their composed form.</summary>
    public static CallRefusal? Check(string method, object?[] args, RoomLimits limits) => method switch
    {
        nameof(IRoomHub.Hello) => Name(args, 0, limits.MaxStringLength) ?? Name(args, 1, limits.MaxStringLength),
        nameof(IRoomHub.SetNickname) => Name(args, 0, limits.MaxStringLength),
        nameof(IRoomHub.CreateRoom) => Name(args, 0, limits.MaxRoomNameLength)
            ?? (args[1] is null ? new CallRefusal("no room options", (string)args[0]!, RoomFailure.InvalidOptions, RefusalReason.MissingArguments) : null),
        nameof(IRoomHub.JoinRoom) => Name(args, 0, limits.MaxRoomNameLength),
        nameof(IRoomHub.Raise) => MessageRules.Check((RaiseTarget)args[0]!, args[1] as string, args[2] as MatchArg[], limits, out _) is { } reason
            ? CallRefusal.Message(reason, LogText.Escape(args[1] as string))
            : null,
        _ => null,
    };

    /// <summary>The name a call is about, for its refusal report.</summary>
    public static string Subject(string method, IReadOnlyList<object?> args) =>
        method is nameof(IRoomHub.CreateRoom) or nameof(IRoomHub.JoinRoom) or nameof(IRoomHub.Raise)
            ? LogText.Escape(args[method == nameof(IRoomHub.Raise) ? 1 : 0] as string)
            : "";

    /// <summary>Answers a refused call as its method answers a failure; a greeting, which must return a value, gets an error.</summary>
    public static Task AnswerAsync(string method, CallRefusal refusal, IRoomClient caller) => method switch
    {
        nameof(IRoomHub.CreateRoom) => caller.CreateRoomFailed(Report("create", refusal)),
        nameof(IRoomHub.JoinRoom) => caller.JoinRoomFailed(Report("join", refusal)),
        nameof(IRoomHub.JoinRandomRoom) => caller.JoinRandomFailed(Report("join random", refusal)),
        nameof(IRoomHub.Raise) => caller.Refused(new Refusal(refusal.Refusal, refusal.Shown)),
        nameof(IRoomHub.CloseRoom) or nameof(IRoomHub.LeaveRoom) => Task.CompletedTask,
        _ => throw new HubException($"{method} refused: {refusal.Why}"),
    };

    private static RoomFailedReport Report(string operation, CallRefusal refusal) =>
        new(refusal.Failure, refusal.Shown, $"{operation} {refusal.Shown}: {refusal.Failure}");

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
