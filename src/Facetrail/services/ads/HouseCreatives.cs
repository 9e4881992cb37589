using Facetrail.Content;
using Facetrail.Model;

namespace Facetrail.Services.Ads;

/// <summary>
/// The house advertisements: the game's own shop, packs and season. Each network shows them in turn,
/// so two advertisements in a row are never the same one.
/// </summary>
public static class HouseCreatives
{
    public static IReadOnlyList<AdCreative> From(Inputs catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        List<AdCreative> all = [.. catalogue.characterPacks.Skip(1).Select(pack => new AdCreative(pack.charSprite[0], textKey: "LBL_AD_PACK"))];
        all.Add(new AdCreative(catalogue.boards[^1].image, textKey: "LBL_AD_BOARDS"));
        all.Add(new AdCreative(catalogue.avatars[^1].image, textKey: "LBL_AD_AVATARS"));
        all.Add(new AdCreative(catalogue.scenarios[^1].icon, textKey: "LBL_AD_SCENARIOS"));
        all.Add(new AdCreative(ArtNames.Icon("cup"), textKey: "LBL_AD_SEASON"));
        return all;
    }

    /// <summary>The creative of <paramref name="all"/> after the one at <paramref name="turn"/>, which moves on.</summary>
    public static AdCreative Next(IReadOnlyList<AdCreative> all, ref int turn)
    {
        ArgumentNullException.ThrowIfNull(all);
        return all[turn++ % all.Count];
    }
}
