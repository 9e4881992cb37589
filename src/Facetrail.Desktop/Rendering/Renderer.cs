using Facetrail.Desktop.Text;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// One frame's picture of a game: the table in 3D (drawn again only when it changed), then every canvas
/// on top. It only reads the scene. Before a frame it says whether the picture would differ from the
/// one last drawn, so a still screen need not be drawn at all. The frames after the first draw every draw
/// state once, a few each, so no later frame waits for the software renderer to compile one.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly TableSnapshot table;
    private readonly CanvasPainter canvases;
    private readonly TableState tableState = new();
    private readonly CanvasState canvasState = new();
    private readonly DrawStateWarmup warmup;
    private long drawn;

    // Since the last drawn frame: a frame left undrawn (a still or a minimised window) must not hide a change
    // from the next one. The table's own state gathers where it changed the same way.
    private bool canvasChanged;

    /// <param name="decodedAhead">Pictures of the first screen decoded while the window opened.</param>
    public Renderer(FontSet fonts, IPictureSource? pictures, IEnumerable<DecodedPicture> decodedAhead)
    {
        this.fonts = fonts;
        textures = new TextureCache(pictures, fonts, Rare);
        textures.Adopt(decodedAhead);
        var scissors = new ScissorStack();
        var states = new DrawStates(Rare);
        warmup = new DrawStateWarmup(states, fonts);
        table = new TableSnapshot(new TableRenderer(textures, Tally, states), Tally, Rare, states);
        canvases = new CanvasPainter(new GraphicPainter(textures, Tally, states), new TextPainter(fonts, scissors, Tally, states), scissors);
    }

    public DrawTally Tally { get; } = new();

    /// <summary>What the frame last drawn did beyond the ordinary.</summary>
    public RareWork Rare { get; } = new();

    public int StandIns => textures.StandIns;

    /// <summary>The real pictures loaded so far, in the order they were first needed.</summary>
    public IReadOnlyList<string> PicturesLoaded => textures.Loaded;

    /// <summary>Starts decoding pictures the coming screens will want, uploaded a few a frame before they are shown.</summary>
    public void DecodeAhead(IEnumerable<string> names) => textures.DecodeAhead(names);

    /// <summary>Looks at the scene after the game's frame: would the picture differ from the one last drawn?</summary>
    public bool Changed(GameHost host)
    {
        tableState.Changed(host, host.Screen.Width, host.Screen.Height);
        canvasChanged |= canvasState.Changed(UiSystem.Of(host)) | fonts.TakeReady();
        return tableState.Damage.Any || canvasChanged;
    }

    /// <summary>Draws the frame; <see cref="Changed"/> must have looked at the same scene first.</summary>
    public void Draw(GameHost host)
    {
        Rare.Reset();

        // Behind the first frame, which is on the screen by now and keeps start-up as quick as it was.
        if (++drawn > 1)
        {
            warmup.Step();
        }

        textures.BeginFrame(host);
        Tally.Reset();
        var atlases = fonts.Uploads;
        table.Draw(host, host.Screen.Width, host.Screen.Height, tableState.Damage);
        CanvasWalk.Walk(UiSystem.Of(host), canvases);
        Rare.AtlasesUploaded = fonts.Uploads - atlases;
        tableState.Damage.Clear();
        canvasChanged = false;
    }

    public void Dispose()
    {
        warmup.Dispose();
        table.Dispose();
        textures.Dispose();
    }
}
