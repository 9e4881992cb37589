namespace Facetrail.Rooms;

/// <summary>
/// One match message as both games and the service know it: its wire shape, and (in the typed
/// subclasses) the C# types of its arguments, so a send and a handler that do not fit the message
/// do not compile.
/// </summary>
public abstract class MessageDef(string name, RaiseTarget target, bool masterOnly, int? playerIdArg, params ArgKind[] args)
{
    public MessageShape Shape { get; } = new(name, target, masterOnly, playerIdArg, args);

    public string Name => Shape.Name;
}

/// <summary>A message without arguments.</summary>
public sealed class MessageDef0(string name, RaiseTarget target, bool masterOnly)
    : MessageDef(name, target, masterOnly, null)
{
    public MatchArg[] Pack() => [];
}
