using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Diagnostics;

/// <summary>
/// Prints where every widget a player acts on (buttons, fields, drop-downs, scroll views) of the
/// visible canvases is on the screen, in window pixels, so a test driving the real window knows where
/// to press or roll the wheel: one line per widget,
/// <c>Layout: "name" x=.. y=.. w=.. h=..</c>. Printed again each time the screen's widgets have
/// moved and then kept still for a few frames, so what was printed last is what the screen shows
/// (a sliding panel is printed once it has arrived, not on its way).
/// </summary>
internal sealed class LayoutPrinter(GameHost host, TextWriter output)
{
    public const string Prefix = "Layout:";
    private const int SettledFrames = 10;

    private string seen = "";
    private string printed = "";
    private int stillFrames;

    public void AfterFrame(long frame)
    {
        var now = Describe();
        if (now != seen)
        {
            seen = now;
            stillFrames = 0;
            return;
        }

        if (++stillFrames == SettledFrames && now != printed)
        {
            printed = now;
            output.Write(now);
            output.Flush();
        }
    }

    private string Describe()
    {
        var ui = UiSystem.Of(host);
        var lines = new StringWriter();
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.ActiveInHierarchy)
            {
                Walk(canvas.SceneObject, lines);
            }
        }

        return lines.ToString();
    }

    private static void Walk(SceneObject obj, StringWriter output)
    {
        if (((Widget?)obj.GetComponent<Selectable>() ?? obj.GetComponent<ScrollView>()) is { } widget)
        {
            var r = widget.Rect.ScreenRect;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix} \"{obj.Name}\" x={r.X:0} y={r.Y:0} w={r.Width:0} h={r.Height:0}"));
        }

        foreach (var child in obj.Children)
        {
            if (child.ActiveSelf)
            {
                Walk(child, output);
            }
        }
    }
}
