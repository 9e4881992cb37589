namespace Facetrail.Rooms;

/// <summary>A message with one argument, typed.</summary>
public sealed class MessageDef<T1>(string name, RaiseTarget target, bool masterOnly, int? playerIdArg = null)
    : MessageDef(name, target, masterOnly, playerIdArg, ArgCodec<T1>.Kind)
{
    public MatchArg[] Pack(T1 a1) => [ArgCodec<T1>.Pack(a1)];

    /// <summary>The arguments of a message already checked against this shape.</summary>
    public T1 Unpack(MatchArg[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return ArgCodec<T1>.Unpack(args[0]);
    }
}
