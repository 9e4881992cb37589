namespace Facetrail.Rooms.Service;

/// <summary>
/// A hub call refused before it ran: why (for the log, and the kind it is logged under once per connection), the name it was about (as the refusal report
/// shows it), and the reason in the terms of the report the method answers with.
/// </summary>
internal sealed record CallRefusal(string Why, string Shown, RoomFailure Failure, RefusalReason Refusal)
{
    public static CallRefusal Throttled(string shown) => new("too many calls", shown, RoomFailure.Throttled, RefusalReason.Flood);

    public static CallRefusal Name(NameProblem problem, string? shown) => new($"name {problem}", shown ?? "", RoomFailure.InvalidName, RefusalReason.UnknownName);

    public static CallRefusal Message(RefusalReason reason, string? shown) => new(reason.ToString(), shown ?? "", RoomFailure.InvalidName, reason);
}
