using Facetrail.Rooms;

namespace Facetrail.Online;

/// <summary>
/// Who may say what. The service stamps each message with its real sender; a master-only message
/// from anyone else, or a message naming a player id that is not its sender's, is refused here.
/// A sender's player id is the one its player data brought, and one id belongs to one sender.
/// </summary>
internal sealed class MessageGate
{
    private readonly Dictionary<int, string> profiles = [];

    public void Reset() => profiles.Clear();

    /// <summary>The profile id a sender's player data brought, or null before it arrived.</summary>
    public string? ProfileOf(int sender) => profiles.GetValueOrDefault(sender);

    /// <summary>Why the message must be dropped, or null when it may be handled.</summary>
    public string? Refusal(MatchMessage message, int self, int master, string ownProfile)
    {
        if (!MatchMessages.ByName.TryGetValue(message.Name, out var shape))
        {
            return "it is not a match message";
        }

        if (!Fits(shape, message.Args))
        {
            return "its arguments do not fit the message";
        }

        if (shape.MasterOnly && message.SenderId != master)
        {
            return "only the room's master client may send it";
        }

        if (shape.PlayerIdArg is not { } index)
        {
            return null;
        }

        var claimed = message.Args[index].AsText();
        if (message.Name == MatchMessages.SendPlayerData)
        {
            return Bind(message.SenderId, claimed, self, ownProfile);
        }

        var actual = message.SenderId == self ? ownProfile : profiles.GetValueOrDefault(message.SenderId);
        return claimed == actual ? null : "its player id is not its sender's";
    }

    private static bool Fits(MessageShape shape, MatchArg[] args) =>
        args.Length == shape.Args.Length && args.Select((arg, i) => arg.Kind == shape.Args[i] && arg.IsWellFormed()).All(ok => ok);

    private string? Bind(int sender, string claimed, int self, string ownProfile)
    {
        if (sender == self)
        {
            return claimed == ownProfile ? null : "its player id is not this device's";
        }

        if (claimed == ownProfile || profiles.Any(p => p.Key != sender && p.Value == claimed))
        {
            return "another player already has that player id";
        }

        if (profiles.TryGetValue(sender, out var known) && known != claimed)
        {
            return "its sender already has another player id";
        }

        profiles[sender] = claimed;
        return null;
    }
}
