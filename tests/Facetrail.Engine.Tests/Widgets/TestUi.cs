/*
 * Gives the widget tests a headless host, one canvas and its UI system. Tests add widgets to
 * Canvas, change them, and call Frame to have the changes laid out.
 */
using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Widgets;

/// <summary>A headless game with one 1280×800 canvas, laid out once.</summary>
internal sealed class TestUi
{
    public TestUi(int width = 1280, int height = 800)
    {
        Host = HeadlessHost.Create();
        Host.Screen = new ScreenSize(width, height);
        // The reference size stays 1280×800 whatever window size a test asks for.
        Canvas = Canvas.Create(Host, "Canvas", 1280, 800);
        Ui = UiSystem.Of(Host);
    }

    public GameHost Host { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui { get; }

    /// <summary>
    /// The position is an offset from the canvas centre.
    /// </summary>
    public Button Button(string name, Vector2 position, Vector2? size = null)
    {
        var button = Canvas.SceneObject.AddButton(name, name);
        button.Rect.Place(new Vector2(0.5f, 0.5f), size ?? new Vector2(200, 60), position);
        return button;
    }

    public void Frame() => Host.Frame(HeadlessHost.FrameSeconds);
}
