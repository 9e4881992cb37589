using System.Diagnostics;
using System.Numerics;
using Facetrail.Desktop.Window;
using Raylib_cs;

namespace Facetrail.Desktop.Bare;

/// <summary>
/// The benchmarks' yardstick: a raylib window with no game, drawing a given number of cubes, picture
/// cards, rectangles, images and glyphs with raylib's own calls each frame. Same window flags, same
/// frame pacing and the same marker and frame-time file as the game, so the two compare like for like.
/// </summary>
internal static class BareLoop
{
    private const int DistinctPictures = 24;

    public static int Run(DesktopOptions options, DrawCounts counts, TextWriter output)
    {
        // Like a game's warm start, which skips the OpenGL probe: the yardstick stays raylib's own window.
        using var window = WindowShell.Open(options.Width, options.Height, options.Fps, askOpenGl: false);
        var pictures = Enumerable.Range(0, DistinctPictures).Select(Picture).ToArray();
        var font = Raylib.GetFontDefault();
        var camera = new Raylib_cs.Camera3D
        {
            Position = new Vector3(0, 10.5f, 13.5f),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = 44,
            Projection = CameraProjection.Perspective,
        };
        var stats = options.FrameTimesFile is null ? null : new FrameStats();
        for (long frame = 1; !window.CloseRequested && !(frame > options.Frames); frame++)
        {
            var started = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 52, 255));
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < counts.Cubes; i++)
            {
                Raylib.DrawCube(new Vector3((i % 12) - 6, 0.5f, (i / 12) - 4), 0.9f, 1.2f, 0.1f, new Color(200, 120, 80, 255));
            }

            for (var i = 0; i < counts.Quads; i++)
            {
                Raylib.DrawBillboard(camera, pictures[i % DistinctPictures], new Vector3((i % 12) - 6, 1f, (i / 12) - 3.9f), 0.8f, Color.White);
            }

            Raylib.EndMode3D();
            for (var i = 0; i < counts.Rects; i++)
            {
                Raylib.DrawRectangleRounded(new Rectangle(20 + (i % 20 * 60), 20 + (i / 20 * 50), 56, 44), 0.3f, 6, new Color(240, 240, 245, 230));
            }

            for (var i = 0; i < counts.Images; i++)
            {
                var picture = pictures[i % DistinctPictures];
                Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(30 + (i % 16 * 70), 500 + (i / 16 * 70), 64, 64), Vector2.Zero, 0, Color.White);
            }

            for (var i = 0; i < counts.Glyphs; i++)
            {
                Raylib.DrawTextCodepoint(font, 'A' + (i % 26), new Vector2(10 + (i % 100 * 12), 300 + (i / 100 * 24)), 20, Color.Black);
            }

            Raylib.EndDrawing();
            stats?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, counts);
            if (frame == 1)
            {
                StartupMarker.Print(output);
            }
        }

        stats?.Write(options.FrameTimesFile!);
        foreach (var picture in pictures)
        {
            Raylib.UnloadTexture(picture);
        }

        return 0;
    }

    private static Texture2D Picture(int index)
    {
        var image = Raylib.GenImageColor(128, 128, Raylib.ColorFromHSV(index * 15, 0.45f, 0.9f));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
