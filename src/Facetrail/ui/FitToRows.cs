using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// A window as tall as the rows it holds: the rows of its list that show, with the room the window
/// keeps above them (its title) and below them, never shorter than <see cref="least"/> nor taller
/// than <see cref="most"/> (past which its rows scroll). A short level of the picker or an early
/// history is a small window, not a large half-empty one.
/// </summary>
public sealed class FitToRows : Behaviour
{
    public RowLayout? rows;
    public float above;
    public float below;
    public float least;
    public float most = float.PositiveInfinity;

    protected override void LateUpdate()
    {
        if (rows is null)
        {
            return;
        }

        var shown = rows.SceneObject.Children.Where(r => r.ActiveSelf && !r.IsDestroyed).ToList();
        var content = shown.Sum(r => r.GetComponent<RectTransform>()!.SizeDelta.Y) + (Math.Max(0, shown.Count - 1) * rows.Spacing);
        var height = Math.Clamp(above + content + below, least, most);
        var rect = SceneObject.GetComponent<RectTransform>()!;
        if (Math.Abs(rect.SizeDelta.Y - height) > 0.5f)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
    }
}
