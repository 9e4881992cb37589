namespace Facetrail.Rooms.Service;

/// <summary>The directory's record of one room; members in the order they entered, and the message group they all join.</summary>
public sealed record RoomEntry(string Name, string Group, int MaxPlayers, bool IsOpen, bool IsVisible, int MasterId, long Version, IReadOnlyList<RoomMember> Members)
{
    public RoomMember? Member(int playerId) => Members.FirstOrDefault(m => m.PlayerId == playerId);

    public IReadOnlyList<string> ConnectionsExcept(int playerId) =>
        [.. Members.Where(m => m.PlayerId != playerId).Select(m => m.ConnectionId)];

    public RoomInfo ToInfo() =>
        new(Name, MaxPlayers, IsOpen, IsVisible, MasterId, Version, [.. Members.Select(m => m.ToInfo())]);
}
