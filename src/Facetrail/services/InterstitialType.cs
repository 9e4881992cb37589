namespace Facetrail.Services;

/// <summary>The places that ask for a full-screen advertisement.</summary>
public enum InterstitialType
{
    None = 0,
    GameplayStart = 1,
    GameplayOffline = 2,
    GameplayOnline = 3,
    MiniGames = 4,
    Casino = 5,
}
