using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Capture;

/// <summary>
/// A fingerprint of what the screen shows, for "did it change": which canvases, panels, texts and
/// pictures are visible, what a focused field has selected, where lists are scrolled, and how the
/// table is dressed and posed (tile turns to the nearest 15°). It leaves out what moves all the time without changing the screen's meaning:
/// fills, carets, widget motion, so a running timer does not count as a new screen every frame.
/// </summary>
internal static class ScreenSignature
{
    private const float PoseStepDegrees = 15f;

    public static int Of(GameHost host)
    {
        var hash = new HashCode();
        var scene = RenderScene.Of(host);
        hash.Add(scene.Camera?.Background);
        foreach (var mesh in scene.Meshes)
        {
            if (mesh.IsDrawn)
            {
                hash.Add(mesh.Picture);
                hash.Add(mesh.Tint);
                var turn = mesh.SceneObject.LocalEulerAngles / PoseStepDegrees;
                hash.Add(((int)MathF.Round(turn.X), (int)MathF.Round(turn.Y), (int)MathF.Round(turn.Z)));
            }
        }

        foreach (var canvas in UiSystem.Of(host).Canvases)
        {
            if (canvas.ActiveInHierarchy)
            {
                Add(ref hash, canvas.SceneObject);
            }
        }

        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, SceneObject obj)
    {
        hash.Add(obj.Name);
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case Label label:
                    hash.Add(label.Text);
                    break;
                case TextField field:
                    hash.Add(field.Text);
                    hash.Add(field.IsFocused ? (field.SelectionStart, field.SelectionLength) : default);
                    break;
                case Image image:
                    hash.Add(image.Sprite);
                    break;
                case ScrollView scroll:
                    hash.Add(scroll.Offset);
                    break;
                case Selectable selectable:
                    hash.Add(selectable.IsInteractable);
                    break;
            }
        }

        foreach (var child in obj.Children)
        {
            if (child.ActiveSelf)
            {
                Add(ref hash, child);
            }
        }
    }
}
