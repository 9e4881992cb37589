namespace Facetrail.Services;

/// <summary>The advertising controller as a screen asks it for a fresh banner.</summary>
public interface IAdBanner
{
    void ShowAdBanner();
}
