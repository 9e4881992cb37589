namespace Facetrail.Services.Ads;

/// <summary>What one house advertisement shows: a picture of the game's own content and a line about it.</summary>
public sealed record AdCreative
{
    public AdCreative(string picture, string textKey)
    {
        Picture = picture;
        TextKey = textKey;
    }

    public string Picture { get; }

    public string TextKey { get; }
}
