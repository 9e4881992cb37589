using Facetrail.Engine.Rendering;
using Facetrail.Engine.Scene;

namespace Facetrail.Match;

/// <summary>Shows the scenario's background, as <see cref="ScenarioController.RefreshScene"/> last chose it, behind the table.</summary>
public sealed class SceneryView : Behaviour
{
    public Camera3D? camera;

    protected override void LateUpdate()
    {
        if (camera is null || SceneObject.GetComponent<ScenarioController>() is not { } scenario)
        {
            return;
        }

        camera.Background = scenario.background;
        camera.BackgroundTint = BoardView.ToRgba(scenario.backgroundTint);
    }
}
