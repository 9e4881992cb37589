namespace Facetrail.Services;

/// <summary>
/// Which of the ways a real network lets a game down the house networks play out: no advertisement
/// to load, or one that then will not open. Off in play; tests and the settings turn them on.
/// </summary>
[Flags]
public enum AdFailures
{
    None = 0,
    Load = 1,
    Open = 2,
}
