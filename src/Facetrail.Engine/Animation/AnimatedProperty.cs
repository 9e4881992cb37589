namespace Facetrail.Engine.Animation;

/// <summary>
/// What a track moves. Position, scale and rotation (degrees) are the object's local values; alpha
/// goes to the object's canvas group if it has one, else to the colour of each of its graphics; fill
/// is its image's fill amount. Single-number properties use a keyframe value's x.
/// </summary>
public enum AnimatedProperty
{
    Position,
    Scale,
    Rotation,
    Alpha,
    Fill,
}
