/*
 * Receives the outcome of HouseNetworkB.Load, with the placement id to match.
 */
namespace Facetrail.Services.Ads;

public interface IPlacementLoadListener
{
    void OnAdsAdLoaded(string placementId);

    void OnAdsFailedToLoad(string placementId, PlacementError error, string message);
}
