/*
 * Keeps a list of option texts and a clamped index, and shows the chosen text in a caption made on
 * attachment. A click toggles between Open and Close: Open builds a clear full-canvas blocker and
 * a scrolling list as children of the canvas object, and Close destroys both. Each option button
 * closes the list and then sets Value, which raises ValueChanged on a real change. The
 * dispatcher's OpenDropdown is shared, so opening one drop-down closes the one before.
 */
using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// A choice among text options. A click opens the list on top of its canvas, below the drop-down or
/// above it when there is more room there, scrolling if it is long; a click on an option chooses it,
/// a click anywhere else or Esc closes the list.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly List<string> options = [];
    private readonly List<Button> items = [];
    private Label? caption;
    private SceneObject? blocker;
    private SceneObject? list;
    private int value;

    public IReadOnlyList<string> Options => options;

    /// <summary>Index of the chosen option; setting it tells <see cref="ValueChanged"/> if it changed.</summary>
    public int Value
    {
        get => value;
        set
        {
            // Compared after clamping: with three options and 2 chosen, setting 9 lands on 2 again
            // and raises nothing.
            var before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before)
            {
                ValueChanged?.Invoke(this.value);
            }
        }
    }

    /// <summary>Shows the chosen option; a child label filling the drop-down.</summary>
    public Label Caption => caption ?? throw new InvalidOperationException("Drop-down is not attached.");

    public bool IsOpen => list is not null;

    /// <summary>The option buttons while the list is open, in option order.</summary>
    public IReadOnlyList<Button> Items => items;

    /// <summary>In reference pixels.</summary>
    public float ItemHeight { get; set; } = 40f;

    public Rgba ListColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Rgba ItemColor { get; set; } = Rgba.White;

    public Rgba SelectedItemColor { get; set; } = new(0.8f, 0.88f, 1f);

    public event Action<int>? ValueChanged;

    public void SetOptions(IEnumerable<string> choices)
    {
        options.Clear();
        options.AddRange(choices);
        // The index is kept, not the text: going from five options to two with 4 chosen selects 1,
        // without raising ValueChanged.
        SetValueWithoutNotify(value);
    }

    /// <summary>
    /// Clamps the index to the options, or to 0 when there are none, and refreshes the caption. It
    /// needs the caption, so it throws before attachment.
    /// </summary>
    public void SetValueWithoutNotify(int index)
    {
        value = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        Caption.Text = options.Count == 0 ? "" : options[value];
    }

    public void Open()
    {
        // PlaceList reads computed rectangles, and Rect.Canvas is null until a first layout, so
        // layout must run before either is used.
        Ui.LayoutNow();
        if (IsOpen || Rect.Canvas is not { } canvas)
        {
            return;
        }

        Ui.Dispatcher.OpenDropdown?.Close();
        Ui.Dispatcher.OpenDropdown = this;
        var top = canvas.SceneObject;
        var background = top.AddWidget<Panel>("Dropdown Blocker");
        background.Color = Rgba.Clear;
        background.SceneObject.AddComponent<Button>().Clicked += Close;
        blocker = background.SceneObject;

        var view = top.AddWidget<ScrollView>("Dropdown List");
        view.SceneObject.AddComponent<Panel>().Color = ListColor;
        PlaceList(view, canvas);
        view.Content.SceneObject.AddComponent<RowLayout>().ResizeToFit = true;
        for (var i = 0; i < options.Count; i++)
        {
            items.Add(AddItem(view.Content.SceneObject, i));
        }

        view.Offset = new Vector2(0, value * ItemHeight);
        list = view.SceneObject;
    }

    /// <summary>
    /// Can be called when nothing is open. OpenDropdown is cleared only if it is this drop-down, so
    /// closing one never forgets another that is open.
    /// </summary>
    public void Close()
    {
        blocker?.Destroy();
        list?.Destroy();
        blocker = null;
        list = null;
        items.Clear();
        if (ReferenceEquals(Ui.Dispatcher.OpenDropdown, this))
        {
            Ui.Dispatcher.OpenDropdown = null;
        }
    }

    internal override void OnClick()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        caption = SceneObject.AddWidget<Label>("Caption");
        caption.Color = Rgba.Black;
        caption.ShrinkToFit = true;
        caption.Rect.Stretch(10, 4, 10, 4);
    }

    /// <summary>
    /// The list hangs under the canvas object, not under this one, so it must be removed explicitly
    /// when this object is deactivated.
    /// </summary>
    internal override void OnObjectDeactivated() => Close();

    internal override void OnObjectDestroyed()
    {
        Close();
        base.OnObjectDestroyed();
    }

    /// <summary>
    /// Opens downwards if the list fits or there is at least as much room below, and cuts the
    /// height to the room. On a canvas 800 high, a drop-down from 600 to 640 has 160 below and 600
    /// above; ten options of 40 want 400, so the list goes up, from 200 to 600.
    /// </summary>
    private void PlaceList(ScrollView view, Canvas canvas)
    {
        var bounds = Rect.CanvasRect;
        var wanted = options.Count * ItemHeight;
        var below = canvas.Size.Y - bounds.Bottom;
        var above = bounds.Y;
        var downwards = wanted <= below || below >= above;
        var height = Math.Min(wanted, downwards ? below : above);
        view.Rect.Place(Vector2.Zero, new Vector2(bounds.Width, height), new Vector2(bounds.X, downwards ? bounds.Bottom : bounds.Y - height));
    }

    private Button AddItem(SceneObject content, int index)
    {
        var item = content.AddButton($"Item {index}", options[index], Caption.FontSize);
        item.SceneObject.GetComponent<Panel>()!.Color = index == value ? SelectedItemColor : ItemColor;
        item.Rect.SizeDelta = new Vector2(0, ItemHeight);
        // Closing comes first, so ValueChanged handlers see a closed list and may open it again.
        item.Clicked += () =>
        {
            Close();
            Value = index;
        };
        return item;
    }
}
