namespace Facetrail.Rooms;

/// <summary>A message with four arguments, typed.</summary>
public sealed class MessageDef<T1, T2, T3, T4>(string name, RaiseTarget target, bool masterOnly, int? playerIdArg = null)
    : MessageDef(name, target, masterOnly, playerIdArg, ArgCodec<T1>.Kind, ArgCodec<T2>.Kind, ArgCodec<T3>.Kind, ArgCodec<T4>.Kind)
{
    public MatchArg[] Pack(T1 a1, T2 a2, T3 a3, T4 a4) => [ArgCodec<T1>.Pack(a1), ArgCodec<T2>.Pack(a2), ArgCodec<T3>.Pack(a3), ArgCodec<T4>.Pack(a4)];

    /// <summary>The arguments of a message already checked against this shape.</summary>
    public (T1, T2, T3, T4) Unpack(MatchArg[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return (ArgCodec<T1>.Unpack(args[0]), ArgCodec<T2>.Unpack(args[1]), ArgCodec<T3>.Unpack(args[2]), ArgCodec<T4>.Unpack(args[3]));
    }
}
