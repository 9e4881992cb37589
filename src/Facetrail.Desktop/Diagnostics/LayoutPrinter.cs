using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Diagnostics;

/// <summary>
/// Prints where every widget a player acts on (buttons, fields, drop-downs, scroll views) of the
/// visible canvases is on the screen, in window pixels, so a test driving the real window knows where
/// to press or roll the wheel: one line per widget,
/// <c>Layout: "name" x=.. y=.. w=.. h=..</c>.
/// </summary>
internal static class LayoutPrinter
{
    public const string Prefix = "Layout:";

    public static void Print(GameHost host, TextWriter output)
    {
        var ui = UiSystem.Of(host);
        ui.LayoutNow();
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.ActiveInHierarchy)
            {
                Walk(canvas.SceneObject, output);
            }
        }

        output.Flush();
    }

    private static void Walk(SceneObject obj, TextWriter output)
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
