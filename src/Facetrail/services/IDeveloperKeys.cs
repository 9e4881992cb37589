namespace Facetrail.Services;

/// <summary>The two developer inputs, each true only in the frame it was pressed.</summary>
public interface IDeveloperKeys
{
    bool SpacePressed { get; }

    bool MiddleButtonPressed { get; }
}
