namespace Facetrail.Services;

/// <summary>Opens the game's page where players rate it (a store app, or a browser on a computer).</summary>
public interface IStorePage
{
    void OpenAppPage();
}
