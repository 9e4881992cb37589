using Facetrail.Rooms;

namespace Facetrail.Online;

/// <summary>
/// The receiving side of the message table: one typed handler per message, found by name. A handler
/// is registered with the message's own definition, so its parameters are the message's arguments
/// by type; a value the types cannot rule out (an unknown character id) is refused by its check first.
/// </summary>
internal sealed class MessageHandlers
{
    private readonly Dictionary<string, Func<MatchMessage, string, string?>> byName = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => byName.Keys;

    /// <summary>Hands the checked message to its handler; the reason it was refused, or null once handled.</summary>
    public string? Dispatch(MatchMessage message, string senderProfile) =>
        byName.TryGetValue(message.Name, out var handle) ? handle(message, senderProfile) : "no handler knows it";

    public MessageHandlers On(MessageDef0 definition, Action handler) =>
        Add(definition, (_, _) => Run(handler));

    /// <summary>For a message that names nobody: the handler is told whose device sent it.</summary>
    public MessageHandlers OnFromSender(MessageDef0 definition, Action<string> handler) =>
        Add(definition, (_, sender) => Run(() => handler(sender)));

    public MessageHandlers On<T1>(MessageDef<T1> definition, Action<T1> handler, Func<T1, string?>? problem = null) =>
        Add(definition, (m, _) =>
        {
            var a1 = definition.Unpack(m.Args);
            return problem?.Invoke(a1) ?? Run(() => handler(a1));
        });

    public MessageHandlers On<T1, T2>(MessageDef<T1, T2> definition, Action<T1, T2> handler, Func<T1, T2, string?>? problem = null) =>
        Add(definition, (m, _) =>
        {
            var (a1, a2) = definition.Unpack(m.Args);
            return problem?.Invoke(a1, a2) ?? Run(() => handler(a1, a2));
        });

    public MessageHandlers On<T1, T2, T3>(MessageDef<T1, T2, T3> definition, Action<T1, T2, T3> handler, Func<T1, T2, T3, string?>? problem = null) =>
        Add(definition, (m, _) =>
        {
            var (a1, a2, a3) = definition.Unpack(m.Args);
            return problem?.Invoke(a1, a2, a3) ?? Run(() => handler(a1, a2, a3));
        });

    public MessageHandlers On<T1, T2, T3, T4>(MessageDef<T1, T2, T3, T4> definition, Action<T1, T2, T3, T4> handler, Func<T1, T2, T3, T4, string?>? problem = null) =>
        Add(definition, (m, _) =>
        {
            var (a1, a2, a3, a4) = definition.Unpack(m.Args);
            return problem?.Invoke(a1, a2, a3, a4) ?? Run(() => handler(a1, a2, a3, a4));
        });

    private static string? Run(Action handler)
    {
        handler();
        return null;
    }

    private MessageHandlers Add(MessageDef definition, Func<MatchMessage, string, string?> handle)
    {
        byName.Add(definition.Name, handle);
        return this;
    }
}
