namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>What one attack tried and what the service refused of it; <paramref name="Admitted"/> counts connections it let in, where the attack opens connections.</summary>
internal sealed record AttackResult(long Attempts, long Refused, long Admitted = 0, string Note = "");
