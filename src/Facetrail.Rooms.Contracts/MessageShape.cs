namespace Facetrail.Rooms;

/// <summary>
/// What a match message looks like on the wire: its argument kinds in order, the one target it is
/// sent to, whether only the master client may send it, and which argument (if any) names the
/// sending player's profile id so the receiving game can check it against the stamped sender.
/// </summary>
public sealed record MessageShape(string Name, RaiseTarget Target, bool MasterOnly, int? PlayerIdArg, params ArgKind[] Args);
