using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>
/// Holds its object level while its parent turns: the wheel's slot pictures stay readable and its
/// round pegs stay round, riding round with the wheel without spinning about themselves.
/// </summary>
public sealed class KeepUpright : Behaviour
{
    protected override void LateUpdate()
    {
        var turn = -(SceneObject.Parent?.LocalEulerAngles.Z ?? 0f);
        if (SceneObject.LocalEulerAngles.Z != turn)
        {
            SceneObject.LocalEulerAngles = new Vector3(0, 0, turn);
        }
    }
}
