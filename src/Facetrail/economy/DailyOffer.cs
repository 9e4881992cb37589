using Facetrail.Engine.Platform;
using Facetrail.Model;

namespace Facetrail.Economy;

/// <summary>The six rewards put under the glasses, drawn from the scene's list with each type's limit.</summary>
public static class DailyOffer
{
    public const int Size = 6;

    /// <summary>
    /// One pick: every entry whose type is not yet in the offer, or is there fewer than the entry's
    /// <see cref="RewardInfo.maxAppear"/> times, has the same chance. Null when no entry may be added.
    /// </summary>
    public static RewardInfo? Pick(IReadOnlyList<RewardInfo> possibleRewards, IReadOnlyList<RewardInfo> offer, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(possibleRewards);
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(random);
        var candidates = possibleRewards.Where(e =>
        {
            var held = offer.Count(r => r.type == e.type);
            return held == 0 || held < e.maxAppear;
        }).ToList();
        return candidates.Count == 0 ? null : candidates[random.Range(0, candidates.Count)];
    }

    /// <summary>A whole offer; a list too short for six picks gives a shorter offer rather than none.</summary>
    public static List<RewardInfo> Build(IReadOnlyList<RewardInfo> possibleRewards, IRandomSource random)
    {
        var offer = new List<RewardInfo>(Size);
        while (offer.Count < Size && Pick(possibleRewards, offer, random) is { } pick)
        {
            offer.Add(pick);
        }

        return offer;
    }
}
