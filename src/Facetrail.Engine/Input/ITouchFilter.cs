using System.Numerics;

namespace Facetrail.Engine.Input;

/// <summary>
/// A component's say in whether a touch may land on its widget. A refusal also covers the object's
/// children, and the touch goes on to whatever is drawn underneath.
/// </summary>
public interface ITouchFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
