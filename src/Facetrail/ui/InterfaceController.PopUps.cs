namespace Facetrail.Ui;

public sealed partial class InterfaceController
{
    /// <summary>A transient message; several may be on screen at once, each removing itself.</summary>
    public void CreatePopUp(string message, PopUpTypeEnum type, float duration)
    {
        if (canvas is null)
        {
            return;
        }

        PopUpView.Create(canvas.SceneObject).Init(message, type, duration);
    }
}
