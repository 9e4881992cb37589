using System.Numerics;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// The background picture as a card far behind the table, filling the view like a cover-fitted image.
/// Drawn after the table, the depth test drops every pixel the table already covers, which on
/// software GL saves most of the cost of painting a full screen first.
/// </summary>
internal static class Backdrop
{
    private const float Distance = 500f;

    public static void Draw(Texture2D picture, Engine.Rendering.Camera3D camera, float aspect, Color tint)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var halfHeight = Distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * aspect;
        var center = camera.Position + (forward * Distance);

        // Crop the picture to the window's shape, as a cover fit does.
        var pictureAspect = picture.Width / (float)Math.Max(1, picture.Height);
        var (cropX, cropY) = aspect > pictureAspect ? (0f, (1 - (pictureAspect / aspect)) / 2) : ((1 - (aspect / pictureAspect)) / 2, 0f);
        Rlgl.SetTexture(picture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(center - (right * halfWidth) - (up * halfHeight), cropX, 1 - cropY);
        Corner(center + (right * halfWidth) - (up * halfHeight), 1 - cropX, 1 - cropY);
        Corner(center + (right * halfWidth) + (up * halfHeight), 1 - cropX, cropY);
        Corner(center - (right * halfWidth) + (up * halfHeight), cropX, cropY);
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private static void Corner(Vector3 at, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
