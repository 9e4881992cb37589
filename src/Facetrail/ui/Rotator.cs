using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>Turns its object at a constant angular speed; other components may change the speed at any time (the roulette wheel does).</summary>
public sealed class Rotator : Behaviour
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 rotateVector;

    public spaceEnum rotateSpace;

    public enum spaceEnum
    {
        /// <summary>About the object's own axes.</summary>
        Local = 0,

        /// <summary>About the world's axes.</summary>
        World = 1,
    }

    protected override void Update()
    {
        if (rotateVector == Vector3.Zero)
        {
            return;
        }

        var step = rotateVector * Host.Clock.DeltaTime;
        SceneObject.LocalEulerAngles = rotateSpace == spaceEnum.Local
            ? EulerRotation.TurnLocal(SceneObject.LocalEulerAngles, step)
            : EulerRotation.TurnWorld(SceneObject, step);
    }
}
