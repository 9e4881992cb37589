using System.Numerics;
using Facetrail.Engine.Hosting;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// The root of a widget tree, laid out for a reference resolution and scaled to the window so that
/// the whole reference area stays visible: the scale is the smaller of the two ratios, and the
/// canvas grows along the other axis to the window's shape, so stretched anchors reach every edge.
/// </summary>
public sealed class Canvas : Widget
{
    private Vector2 referenceResolution = new(1280, 800);
    private int sortOrder;
    private float bottomInset;

    public Canvas() => RaycastTarget = false;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            LayoutChanged();
        }
    }

    /// <summary>Canvases with a higher order are drawn over, and take touches before, lower ones.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            Ui.Sort();
        }
    }

    /// <summary>
    /// Screen pixels kept clear at the bottom of the window, for something drawn there outside this
    /// canvas (a banner): the canvas fits, scales and takes touches in the room above them.
    /// </summary>
    public float BottomInset
    {
        get => bottomInset;
        set
        {
            value = Math.Max(0f, value);
            if (value != bottomInset)
            {
                bottomInset = value;
                LayoutChanged();
            }
        }
    }

    /// <summary>Measures this canvas's labels instead of the game-wide measurer.</summary>
    public ITextMeasurer? TextMeasurer { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas's size in reference pixels: the reference resolution grown to the window's shape.</summary>
    public Vector2 Size { get; private set; }

    internal long Sequence { get; set; }

    public static Canvas Create(GameHost host, string name, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(host);
        var canvas = host.CreateObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(width, height);
        return canvas;
    }

    internal bool DrawsAbove(Canvas other) =>
        SortOrder != other.SortOrder ? SortOrder > other.SortOrder : Sequence > other.Sequence;

    internal void Fit(Vector2 screen)
    {
        screen.Y = Math.Max(1f, screen.Y - bottomInset);
        var reference = Vector2.Max(referenceResolution, Vector2.One);
        Scale = Math.Max(Math.Min(screen.X / reference.X, screen.Y / reference.Y), 1e-4f);
        Size = screen / Scale;
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        Ui.Add(this);
    }

    internal override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        Ui.Remove(this);
    }
}
