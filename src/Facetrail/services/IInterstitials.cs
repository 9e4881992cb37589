namespace Facetrail.Services;

/// <summary>The advertising controller as the rest of the game asks it for full-screen advertisements.</summary>
public interface IInterstitials
{
    void ShowInterstitial(InterstitialType type, float delay);
}
