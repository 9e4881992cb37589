using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>
/// Turning objects whose rotation is kept as Euler angles in degrees, applied about z, then x, then y:
/// the order of the numerics library's yaw (y), pitch (x) and roll (z), so its quaternions fit.
/// </summary>
internal static class EulerRotation
{
    private const float Radians = MathF.PI / 180f;

    /// <summary>Euler angles after turning by <paramref name="by"/> about the object's own axes.</summary>
    internal static Vector3 TurnLocal(Vector3 euler, Vector3 by) => ToEuler(ToQuaternion(euler) * ToQuaternion(by));

    /// <summary>The object's local Euler angles after turning it by <paramref name="by"/> about the world's axes.</summary>
    internal static Vector3 TurnWorld(SceneObject obj, Vector3 by)
    {
        var parent = Quaternion.Identity;
        for (var at = obj.Parent; at is not null; at = at.Parent)
        {
            parent = ToQuaternion(at.LocalEulerAngles) * parent;
        }

        var world = ToQuaternion(by) * parent * ToQuaternion(obj.LocalEulerAngles);
        return ToEuler(Quaternion.Inverse(parent) * world);
    }

    private static Quaternion ToQuaternion(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * Radians, euler.X * Radians, euler.Z * Radians);

    private static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = Math.Clamp(-2f * ((q.Y * q.Z) - (q.W * q.X)), -1f, 1f);
        var x = MathF.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(2f * ((q.X * q.Z) + (q.W * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(2f * ((q.X * q.Y) + (q.W * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }
        else
        {
            // Looking straight up or down, y and z turn about the same axis: give it all to y.
            y = MathF.Atan2(-2f * ((q.X * q.Z) - (q.W * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
            z = 0;
        }

        return new Vector3(x, y, z) / Radians;
    }
}
