namespace Facetrail.Rooms;

/// <summary>A message with three arguments, typed.</summary>
public sealed class MessageDef<T1, T2, T3>(string name, RaiseTarget target, bool masterOnly, int? playerIdArg = null)
    : MessageDef(name, target, masterOnly, playerIdArg, ArgCodec<T1>.Kind, ArgCodec<T2>.Kind, ArgCodec<T3>.Kind)
{
    public MatchArg[] Pack(T1 a1, T2 a2, T3 a3) => [ArgCodec<T1>.Pack(a1), ArgCodec<T2>.Pack(a2), ArgCodec<T3>.Pack(a3)];

    /// <summary>The arguments of a message already checked against this shape.</summary>
    public (T1, T2, T3) Unpack(MatchArg[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return (ArgCodec<T1>.Unpack(args[0]), ArgCodec<T2>.Unpack(args[1]), ArgCodec<T3>.Unpack(args[2]));
    }
}
