/*
 * Receives the outcome of HouseNetworkB.Initialize, which answers after InitializeSeconds have
 * passed.
 */
namespace Facetrail.Services.Ads;

public interface IPlacementInitListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(PlacementError error, string message);
}
