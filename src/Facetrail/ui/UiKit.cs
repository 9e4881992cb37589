using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The few building blocks every view builder uses: panels, pictures, translated and plain labels,
/// buttons with a caption or an icon, full-screen covers, and the standard show/hide clips.
/// </summary>
public static class UiKit
{
    public const float ShowSeconds = 0.25f;

    /// <summary>Captions of buttons that close or go back; they sound like it.</summary>
    private static readonly HashSet<string> BackKeys = new(StringComparer.Ordinal) { "BTN_CLOSE", "BTN_BACK", "BTN_CANCEL", "BTN_NOT_NOW" };

    public static Panel Panel(SceneObject parent, string name, Rgba color, float cornerRadius = 18f)
    {
        var panel = parent.AddWidget<Panel>(name);
        panel.Color = color;
        panel.CornerRadius = cornerRadius;
        return panel;
    }

    /// <summary>A transparent full-size layer that groups a screen's widgets and takes no clicks itself.</summary>
    public static Panel Layer(SceneObject parent, string name)
    {
        var layer = Panel(parent, name, Rgba.Clear, 0f);
        layer.RaycastTarget = false;
        return layer;
    }

    public static Image Picture(SceneObject parent, string name, string sprite, bool preserveAspect = true)
    {
        var image = parent.AddWidget<Image>(name);
        image.Sprite = sprite;
        image.PreserveAspect = preserveAspect;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label whose text comes from the language table and follows language changes.</summary>
    public static Label Text(SceneObject parent, string name, string textKey, float fontSize = 24f, Rgba? color = null)
    {
        var label = Plain(parent, name, "", fontSize, color);
        label.SceneObject.AddComponent<TextTranslator>().key = textKey;
        return label;
    }

    /// <summary>A label for numbers, names and other texts that are not translated.</summary>
    public static Label Plain(SceneObject parent, string name, string text, float fontSize = 24f, Rgba? color = null)
    {
        var label = parent.AddWidget<Label>(name);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? UiPalette.Ink;
        label.ShrinkToFit = true;
        label.MinFontSize = Math.Min(12f, fontSize);
        return label;
    }

    /// <summary>A rounded button with a translated caption.</summary>
    public static Button TextButton(SceneObject parent, string name, string textKey, Rgba color, Action onClick, float fontSize = 26f)
    {
        var button = ButtonPanel(parent, name, color, onClick);
        Text(button.SceneObject, "Caption", textKey, fontSize, Rgba.White).Rect.Stretch(12, 6, 12, 6);
        return BackKeys.Contains(textKey) ? button.Sounding(ButtonSoundKind.Back) : button;
    }

    /// <summary>A square button showing an icon picture.</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, Rgba color, Action onClick)
    {
        var button = ButtonPanel(parent, name, color, onClick);
        Picture(button.SceneObject, "Icon", icon).Rect.Stretch(10, 10, 10, 10);
        return icon == ArtNames.Icon("close") ? button.Sounding(ButtonSoundKind.Back) : button;
    }

    /// <summary>Gives the button another sound than the plain click.</summary>
    public static Button Sounding(this Button button, ButtonSoundKind kind)
    {
        ArgumentNullException.ThrowIfNull(button);
        var sound = button.SceneObject.GetComponent<ButtonSound>() ?? button.SceneObject.AddComponent<ButtonSound>();
        sound.kind = kind;
        return button;
    }

    public static Button ButtonPanel(SceneObject parent, string name, Rgba color, Action onClick)
    {
        var panel = Panel(parent, name, color, 16f);
        var button = panel.SceneObject.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }

    /// <summary>A full-window cover that dims what is behind it and takes every click.</summary>
    public static Panel Cover(SceneObject parent, string name)
    {
        var cover = Panel(parent, name, UiPalette.Shade, 0f);
        cover.SceneObject.AddComponent<CanvasGroup>();
        return cover;
    }

    /// <summary>A centred card of <paramref name="size"/> on top of its parent.</summary>
    public static Panel Window(SceneObject parent, string name, Vector2 size)
    {
        var window = Panel(parent, name, UiPalette.Paper, 24f);
        window.Rect.Place(new Vector2(0.5f, 0.5f), size);
        return window;
    }

    /// <summary>"Show" pops the object in, "Hide" shrinks it away (or the clips named otherwise); <paramref name="afterHide"/> runs at the end.</summary>
    public static Animator ShowHideClips(SceneObject target, Action? afterHide = null, string show = "Show", string hide = "Hide")
    {
        var animator = target.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(show, ShowSeconds)
            .Tween(AnimatedProperty.Scale, new Vector3(0.85f), Vector3.One, Ease.OutBack)
            .Tween(AnimatedProperty.Alpha, 0f, 1f, Ease.OutQuad));
        var hideClip = new AnimationClip(hide, ShowSeconds)
            .Tween(AnimatedProperty.Scale, Vector3.One, new Vector3(0.85f), Ease.InBack)
            .Tween(AnimatedProperty.Alpha, 1f, 0f, Ease.InQuad);
        if (afterHide is not null)
        {
            hideClip.At(ShowSeconds, afterHide);
        }

        animator.AddClip(hideClip);
        return animator;
    }
}
