namespace Facetrail.Services.Ads;

/// <summary>
/// A fresh request to the first house network, with optional extra key-value pairs (a banner's
/// "collapsible" anchor, "npa" = "1" for an ad not chosen from the player's data).
/// </summary>
public sealed class AdRequest
{
    public const string NonPersonalisedKey = "npa";
    public const string NonPersonalisedOn = "1";

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public bool IsPersonalised => !(Extras.TryGetValue(NonPersonalisedKey, out var value) && value == NonPersonalisedOn);
}
