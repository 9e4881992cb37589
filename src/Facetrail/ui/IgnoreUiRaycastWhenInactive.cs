using System.Numerics;
using Facetrail.Engine.Input;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>A touch filter: its widget takes touches only while its object and all its parents are active.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Component, ITouchFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => SceneObject.ActiveInHierarchy;
}
