using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Diagnostics;

/// <summary>
/// Prints where every widget a player acts on (buttons, fields, drop-downs, scroll views) of the
/// visible canvases is on the screen, in window pixels, so a test driving the real window knows where
/// to press or roll the wheel: one line per widget,
/// <c>Layout: "name" x=.. y=.. w=.. h=..</c>. It prints again each time what is shown changes, once
/// the change has settled (a frame that looks like the one before it), so a window opening with an
/// animation is printed where it ends, not on its way. It also says which widget the pointer went down
/// on (<c>Pressed: "name"</c>) and which one a press and release clicked (<c>Clicked: "name"</c>).
/// </summary>
internal sealed class LayoutPrinter(GameHost host, TextWriter output)
{
    public const string Prefix = "Layout:";
    public const string PressedPrefix = "Pressed:";
    public const string ClickedPrefix = "Clicked:";

    private readonly List<(string Name, Rect Rect)> widgets = [];
    private Selectable? pressed;
    private int? lastFrame;
    private int? printed;

    public void AfterFrame()
    {
        var ui = UiSystem.Of(host);
        EchoPointer(ui.Dispatcher);
        ui.LayoutNow();
        widgets.Clear();
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.ActiveInHierarchy)
            {
                Collect(canvas.SceneObject);
            }
        }

        var signature = Signature();
        if (signature == lastFrame && signature != printed)
        {
            Print();
            printed = signature;
        }

        lastFrame = signature;
    }

    /// <summary>A test's press and release can each be waited for, so neither lands in a frame with the other.</summary>
    private void EchoPointer(Engine.Input.UiDispatcher dispatcher)
    {
        if (dispatcher.Pressed is { } now && !ReferenceEquals(now, pressed))
        {
            output.WriteLine($"{PressedPrefix} \"{now.SceneObject.Name}\"");
        }

        pressed = dispatcher.Pressed;
        if (dispatcher.ClickedThisFrame is { } clicked)
        {
            output.WriteLine($"{ClickedPrefix} \"{clicked.SceneObject.Name}\"");
        }
    }

    private void Collect(SceneObject obj)
    {
        if (((Widget?)obj.GetComponent<Selectable>() ?? obj.GetComponent<ScrollView>()) is { } widget)
        {
            widgets.Add((obj.Name, widget.Rect.ScreenRect));
        }

        foreach (var child in obj.Children)
        {
            if (child.ActiveSelf)
            {
                Collect(child);
            }
        }
    }

    private int Signature()
    {
        var hash = new HashCode();
        foreach (var (name, rect) in widgets)
        {
            hash.Add(name);
            hash.Add((int)MathF.Round(rect.X));
            hash.Add((int)MathF.Round(rect.Y));
            hash.Add((int)MathF.Round(rect.Width));
            hash.Add((int)MathF.Round(rect.Height));
        }

        return hash.ToHashCode();
    }

    private void Print()
    {
        foreach (var (name, r) in widgets)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix} \"{name}\" x={r.X:0} y={r.Y:0} w={r.Width:0} h={r.Height:0}"));
        }

        output.Flush();
    }
}
