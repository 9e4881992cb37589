namespace Facetrail.Services;

/// <summary>Saves what the screen shows; the implementation decides the folder.</summary>
public interface IScreenCapture
{
    void Save(string fileName);
}
