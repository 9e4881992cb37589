/*
 * Builds the gallery screen once: a centred frame, two headings and three cards, the first filled
 * here and the others by GalleryLabels and GalleryPictures. After that it runs on events alone:
 * each handler in Controls updates a caption on the card and writes a log line. State such as the
 * click count lives in variables the handlers capture, so every Build starts afresh. Quitting goes
 * through the ExitRequest passed in.
 */
using System.Numerics;
using Facetrail.Desktop.Window;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Microsoft.Extensions.Logging;
using static Facetrail.Desktop.Gallery.GalleryStyle;

namespace Facetrail.Desktop.Gallery;

/// <summary>
/// One screen with every kind of widget the renderer draws, over the table: buttons in each state, a
/// text field, a drop-down, labels aligned, wrapped and shrunk, pictures, fills, a scroll view and a
/// faded group. Its controls log what they did ("Gallery: clicks=1"), which the real-window test reads.
/// </summary>
internal static class WidgetGallery
{
    /// <summary>
    /// Names the button's scene object, which is the name LayoutPrinter prints; the visible caption
    /// is passed separately.
    /// </summary>
    public const string ClickButton = "Click me";
    public const string QuitButton = "Quit";

    public static void Build(GameHost host, ExitRequest exit)
    {
        // The reference area stays centred when the window is wider or taller than 16:10.
        var canvas = host.CreateObject("Frame", Canvas.Create(host, "Gallery", 1280, 800).SceneObject);
        // Everything below is positioned inside this 1280 by 800 frame, not the canvas, so it
        // moves with the frame as one block.
        canvas.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(1280, 800));
        Caption(canvas, "Heading", "Widget gallery", 36, new Vector2(32, 22), new Vector2(600, 48), HorizontalAlignment.Left).Color = Rgba.White;
        Caption(canvas, "Languages", "English · Español · Français · Deutsch · Português · Русский · 中文", 20, new Vector2(32, 72), new Vector2(1200, 30), HorizontalAlignment.Left).Color = Rgba.White;
        // Cards 390 wide at x 30, 445 and 860 leave gaps of 25 and end at 1250, matching the left
        // margin of 30.
        Controls(host, Card(canvas, "Controls", 30, "Buttons and entry"), exit);
        GalleryLabels.Build(Card(canvas, "Labels", 445, "Labels"));
        GalleryPictures.Build(Card(canvas, "Pictures", 860, "Pictures and lists"));
    }

    /// <summary>
    /// Each result caption is created before its control so the handler can capture it.
    /// </summary>
    private static void Controls(GameHost host, SceneObject card, ExitRequest exit)
    {
        var clicks = 0;
        var counter = Caption(card, "Clicks", "Clicks: 0", 22, new Vector2(20, 124), new Vector2(Inner, 32));
        Button(card, ClickButton, "Click me", new Vector2(20, 64), Accent).Clicked += () =>
        {
            clicks++;
            counter.Text = $"Clicks: {clicks}";
            // The real-window test reads these log lines, so their wording has to change together
            // with the test.
            host.Log.LogInformation($"Gallery: clicks={clicks}");
        };
        Button(card, "Disabled", "Disabled", new Vector2(20, 166), Accent).Interactable = false;

        var typed = Caption(card, "Typed", "Typed: —", 22, new Vector2(20, 302), new Vector2(Inner, 32));
        // The panel and the text field share one object: the panel gives the background and the
        // size, the field the typing.
        var field = Box(card, "Name", new Vector2(20, 240), new Vector2(Inner, 52), Soft).SceneObject.AddComponent<TextField>();
        field.Placeholder = "Type a name…";
        field.MaxLength = 20;
        field.TextColor = Ink;
        field.Committed += text =>
        {
            typed.Text = $"Typed: {text}";
            host.Log.LogInformation($"Gallery: typed={text}");
        };

        // The starting text is written by hand and must match the first option, since the handler
        // rewrites it only when the value changes.
        var chosen = Caption(card, "Chosen", "Language: English", 22, new Vector2(20, 434), new Vector2(Inner, 32));
        var dropdown = Box(card, "Language", new Vector2(20, 372), new Vector2(Inner, 52), Soft).SceneObject.AddComponent<Dropdown>();
        dropdown.Caption.Color = Ink;
        dropdown.Caption.HorizontalAlignment = HorizontalAlignment.Left;
        dropdown.SetOptions(["English", "Español", "Français", "Deutsch", "Português", "Русский", "中文"]);
        // Subscribed after SetOptions, so filling the list cannot be logged as a choice.
        dropdown.ValueChanged += index =>
        {
            chosen.Text = $"Language: {dropdown.Options[index]}";
            host.Log.LogInformation($"Gallery: chose={dropdown.Options[index]}");
        };

        Button(card, QuitButton, "Quit", new Vector2(20, 572), new Rgba(0.82f, 0.25f, 0.25f)).Clicked += () =>
        {
            // Logged before the exit is requested, so the line is written ahead of whatever the
            // request sets off.
            host.Log.LogInformation("Gallery: quit");
            exit.Request(0, "the gallery was closed");
        };
    }
}
