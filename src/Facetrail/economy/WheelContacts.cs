using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Economy;

/// <summary>
/// The wheel's contact test, with the pointer and the eight slot markers as circles. Marker circles
/// ride on the wheel at a distance from its centre and a bearing of their own (degrees clockwise
/// from the top); the pointer circle stays at the top. Each frame the turn since the last frame is
/// walked in small steps, so even a fast wheel at a low frame rate never jumps over a marker, and
/// every contact that begins is reported with the marker's name, in the order the markers met the pointer.
/// </summary>
public sealed class WheelContacts : Behaviour
{
    private const float MaxStepDegrees = 1f;

    /// <summary>The turning wheel; its z angle (counter-clockwise) turns the markers.</summary>
    public SceneObject? wheel;

    public float markerDistance;
    public float markerRadius;
    public float pointerDistance;
    public float pointerRadius;

    /// <summary>Marker names ("0" to "7") and their bearings on the wheel.</summary>
    public List<(string Name, float Bearing)> markers = [];

    /// <summary>A contact began: the marker's name.</summary>
    public Action<string>? contactBegan;

    private bool[] touching = [];
    private float lastAngle;

    /// <summary>
    /// How far from a marker's centre, in degrees of turn, the pointer still touches it: the circles
    /// meet when their centres are closer than the two radii together.
    /// </summary>
    public static float ContactHalfAngle(float markerDistance, float markerRadius, float pointerDistance, float pointerRadius)
    {
        var reach = markerRadius + pointerRadius;
        var cos = ((markerDistance * markerDistance) + (pointerDistance * pointerDistance) - (reach * reach)) / (2 * markerDistance * pointerDistance);
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    protected override void Start()
    {
        lastAngle = WheelAngle();
        touching = [.. markers.Select(m => Touches(m.Bearing, lastAngle))];
    }

    protected override void LateUpdate()
    {
        var angle = WheelAngle();
        var turn = Normalize(angle - lastAngle);
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(turn) / MaxStepDegrees));
        for (var s = 1; s <= steps; s++)
        {
            var at = lastAngle + (turn * s / steps);
            for (var i = 0; i < markers.Count; i++)
            {
                var now = Touches(markers[i].Bearing, at);
                if (now && !touching[i])
                {
                    contactBegan?.Invoke(markers[i].Name);
                }

                touching[i] = now;
            }
        }

        lastAngle = angle;
    }

    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }

    // Screen bearing of a point on the wheel = its bearing on the wheel minus the wheel's z angle.
    private bool Touches(float bearing, float wheelAngle)
    {
        var marker = Point(markerDistance, bearing - wheelAngle);
        var pointer = Point(pointerDistance, 0f);
        return Vector2.Distance(marker, pointer) < markerRadius + pointerRadius;
    }

    private static Vector2 Point(float distance, float bearing)
    {
        var radians = bearing * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * distance;
    }

    private float WheelAngle() => wheel?.LocalEulerAngles.Z ?? 0f;
}
