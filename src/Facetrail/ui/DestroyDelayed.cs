using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>Removes its object <see cref="delay"/> seconds of game time after it starts.</summary>
public sealed class DestroyDelayed : Behaviour
{
    public float delay;

    protected override void Start() => SceneObject.Destroy(delay);
}
