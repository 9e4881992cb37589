using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Platform;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// The interface of one game: its canvases in draw order, the input the platform fills, the
/// dispatcher that hands it to widgets, and the text measurer. Layout runs in the host's layout
/// phase and again before input if something changed, and only then.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = [];
    private GameHost? host;
    private long version;
    private long laidOutVersion = -1;
    private long laidOutScene = -1;
    private ScreenSize laidOutScreen;
    private long canvasesCreated;

    /// <summary>For the host's per-game state; use <see cref="Of"/>.</summary>
    public UiSystem() => Dispatcher = new UiDispatcher(this);

    /// <summary>
    /// Canvases from the bottom of the drawing to the top: by sort order, then by creation. Within a
    /// canvas the drawing goes depth first, a parent before its children and earlier siblings first,
    /// skipping inactive objects and objects that root a canvas of their own.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public InputState Input { get; } = new();

    public UiDispatcher Dispatcher { get; }

    /// <summary>Where text fields copy to and paste from; the desktop sets the computer's clipboard here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Measures labels unless their canvas has its own; the desktop sets its font's measurer here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>How many layout passes have run; frames in which nothing changed add none.</summary>
    public int LayoutPasses { get; private set; }

    internal GameHost Host => host ?? throw new InvalidOperationException("Interface is not attached to a game.");

    public static UiSystem Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var ui = host.Local<UiSystem>();
        if (ui.host is null)
        {
            ui.host = host;
            host.AddInputPhase(ui.Dispatcher.Dispatch);
            host.AddLayoutPhase(ui.LayoutNow);
            host.AddLayoutPhase(ui.Input.EndFrame);
        }

        return ui;
    }

    /// <summary>Lays out every active canvas if anything changed since the last pass.</summary>
    public void LayoutNow()
    {
        var screen = Host.Screen;
        if (version == laidOutVersion && Host.SceneVersion == laidOutScene && screen == laidOutScreen)
        {
            return;
        }

        laidOutVersion = version;
        laidOutScene = Host.SceneVersion;
        laidOutScreen = screen;
        LayoutPasses++;
        foreach (var canvas in canvases)
        {
            if (canvas.ActiveInHierarchy)
            {
                LayoutPass.Run(canvas, screen);
            }
        }
    }

    internal void Invalidate() => version++;

    internal void Add(Canvas canvas)
    {
        canvas.Sequence = canvasesCreated++;
        canvases.Add(canvas);
        Sort();
    }

    internal void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        Invalidate();
    }

    internal void Sort()
    {
        // An insertion sort: the list is tiny and nearly always sorted already.
        for (var i = 1; i < canvases.Count; i++)
        {
            var moving = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].DrawsAbove(moving))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = moving;
        }

        Invalidate();
    }
}
