using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>Building widget trees in code, the way a view builder lays out a screen.</summary>
public static class WidgetFactory
{
    /// <summary>A new child object of <paramref name="parent"/> carrying <typeparamref name="T"/>; it fills the parent until placed.</summary>
    public static T AddWidget<T>(this SceneObject parent, string name)
        where T : Widget, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Host.CreateObject(name, parent).AddComponent<T>();
    }

    /// <summary>A white panel that is a button, with a centred black caption that shrinks to fit.</summary>
    public static Button AddButton(this SceneObject parent, string name, string text, float fontSize = 24f)
    {
        var panel = parent.AddWidget<Panel>(name);
        var button = panel.SceneObject.AddComponent<Button>();
        var caption = panel.SceneObject.AddWidget<Label>("Label");
        caption.Text = text;
        caption.FontSize = fontSize;
        caption.Color = Rgba.Black;
        caption.ShrinkToFit = true;
        caption.Rect.Stretch(8, 4, 8, 4);
        return button;
    }

}
