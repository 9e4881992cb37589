namespace Facetrail.Services.Ads;

/// <summary>Why the second house network could not initialise, load or show.</summary>
public enum PlacementError
{
    InvalidArgument,
    NotInitialized,
    NoFill,
    NotReady,
    NotOpened,
}
