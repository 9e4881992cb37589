/*
 * Describes a failure by code and message, with shared instances that compare by value because
 * this is a record.
 */
namespace Facetrail.Services.Ads;

/// <summary>Why a house network could not load or open an advertisement.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NotInitialized = new(1, "The network is not initialised.");
    public static readonly AdError NoFill = new(3, "No advertisement to show right now.");
    public static readonly AdError NotOpened = new(4, "The advertisement could not be opened.");
    public static readonly AdError AlreadyUsed = new(5, "This advertisement has already been shown.");

    /// <summary>
    /// Replaces the record's generated text: NoFill prints as "[3] No advertisement to show right
    /// now."
    /// </summary>
    public override string ToString() => $"[{Code}] {Message}";
}
