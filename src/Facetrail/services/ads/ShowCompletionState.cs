namespace Facetrail.Services.Ads;

/// <summary>How a placement of the second house network ended: seen to the end, or left before.</summary>
public enum ShowCompletionState
{
    Completed,
    Skipped,
}
