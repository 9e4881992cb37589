namespace Facetrail.Services;

/// <summary>
/// Keeps match interstitials to at most one every two matches, whichever place asks (the start of a
/// match against the computer, the reward screen after any match). The first match of a run shows none.
/// </summary>
public sealed class MatchInterstitialPacing
{
    public const int MatchesPerInterstitial = 2;

    private int matchesSinceShown;

    /// <summary>Play began in a new match or a rematch.</summary>
    public void MatchStarted() => matchesSinceShown++;

    public void Request(IInterstitials? ads, InterstitialType type, float delay)
    {
        if (ads is null || matchesSinceShown < MatchesPerInterstitial)
        {
            return;
        }

        matchesSinceShown = 0;
        ads.ShowInterstitial(type, delay);
    }
}
