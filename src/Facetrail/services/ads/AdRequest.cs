namespace Facetrail.Services.Ads;

/// <summary>A fresh request to the first house network, with optional extra key-value pairs (a banner's "collapsible" anchor).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
