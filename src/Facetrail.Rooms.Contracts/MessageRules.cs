namespace Facetrail.Rooms;

/// <summary>Checks a raised message against <see cref="MatchMessages.Table"/> and the size limits.</summary>
public static class MessageRules
{
    /// <summary>Null when the message may travel, otherwise why not. Who is master is the caller's to check.</summary>
    public static RefusalReason? Check(RaiseTarget target, string? name, MatchArg?[]? args, RoomLimits limits, out MessageShape? shape)
    {
        ArgumentNullException.ThrowIfNull(limits);
        shape = null;
        if (name is null || !MatchMessages.ByName.TryGetValue(name, out shape))
        {
            return RefusalReason.UnknownName;
        }

        if (target != shape.Target)
        {
            return RefusalReason.WrongTarget;
        }

        if (args is null)
        {
            return RefusalReason.MissingArguments;
        }

        if (args.Length != shape.Args.Length)
        {
            return RefusalReason.WrongArgumentCount;
        }

        for (var i = 0; i < args.Length; i++)
        {
            var reason = CheckArgument(args[i], shape.Args[i], limits);
            if (reason is not null)
            {
                return reason;
            }
        }

        return null;
    }

    /// <summary>Room names and nicknames: non-empty, within the length, no control characters.</summary>
    public static bool IsValidName(string? text, int maxLength) =>
        !string.IsNullOrWhiteSpace(text) && text.Length <= maxLength && !text.Any(char.IsControl);

    private static RefusalReason? CheckArgument(MatchArg? arg, ArgKind expected, RoomLimits limits)
    {
        if (arg is null || arg.Kind != expected || !arg.IsWellFormed())
        {
            return RefusalReason.WrongArgumentKind;
        }

        if (arg.Text is { } text && text.Length > limits.MaxStringLength)
        {
            return RefusalReason.StringTooLong;
        }

        if (arg.Ints is { } ints && ints.Length > limits.MaxArrayLength)
        {
            return RefusalReason.ArrayTooLong;
        }

        return null;
    }
}
