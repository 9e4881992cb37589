using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Diagnostics;

/// <summary>
/// Prints what the visible labels and text fields say each time it changes, so a test driving the real
/// window can read the screen: one line per text that appeared or changed, <c>Text: "path" "text"</c>
/// (line breaks as \n), the path naming its objects from the canvas down (which header, which bubble).
/// </summary>
internal sealed class TextPrinter(GameHost host, TextWriter output)
{
    public const string Prefix = "Text:";

    private readonly Dictionary<SceneObject, string> shown = [];

    public void AfterFrame()
    {
        var any = false;
        foreach (var canvas in UiSystem.Of(host).Canvases)
        {
            if (canvas.ActiveInHierarchy)
            {
                foreach (var child in canvas.SceneObject.Children)
                {
                    any |= Walk(child, child.Name);
                }
            }
        }

        if (any)
        {
            output.Flush();
        }
    }

    private bool Walk(SceneObject obj, string path)
    {
        if (!obj.ActiveSelf)
        {
            return false;
        }

        var any = false;
        var text = obj.GetComponent<Label>()?.Text ?? obj.GetComponent<TextField>()?.Text;
        if (text is not null && (!shown.TryGetValue(obj, out var before) || before != text))
        {
            shown[obj] = text;
            output.WriteLine($"{Prefix} \"{path}\" \"{text.Replace("\n", "\\n", StringComparison.Ordinal)}\"");
            any = true;
        }

        foreach (var child in obj.Children)
        {
            any |= Walk(child, path + "/" + child.Name);
        }

        return any;
    }
}
