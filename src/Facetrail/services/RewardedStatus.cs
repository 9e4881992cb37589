namespace Facetrail.Services;

/// <summary>The outcome of a rewarded request waiting to be reported: <see cref="Done"/> grants it, <see cref="Failed"/> does not.</summary>
public enum RewardedStatus
{
    None = 0,
    Loaded = 1,
    Waiting = 2,
    Failed = 3,
    Done = 4,
}
