/*
 * Receives the course of one HouseNetworkB.Show: a failure, or a start followed by clicks and
 * completion.
 */
namespace Facetrail.Services.Ads;

public interface IPlacementShowListener
{
    void OnShowFailure(string placementId, PlacementError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, ShowCompletionState state);
}
