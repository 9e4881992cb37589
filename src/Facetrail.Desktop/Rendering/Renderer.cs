using Facetrail.Desktop.Text;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>One frame's picture of a game: the table in 3D (drawn again only when it changed), then every canvas on top. It only reads the scene.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly TableSnapshot table;
    private readonly CanvasPainter canvases;

    /// <param name="decodedAhead">Pictures of the first screen decoded while the window opened.</param>
    public Renderer(FontSet fonts, IPictureSource? pictures, IEnumerable<DecodedPicture> decodedAhead)
    {
        textures = new TextureCache(pictures, fonts);
        textures.Adopt(decodedAhead);
        var scissors = new ScissorStack();
        table = new TableSnapshot(new TableRenderer(textures, Tally), Tally);
        canvases = new CanvasPainter(new GraphicPainter(textures, Tally), new TextPainter(fonts, scissors, Tally), scissors);
    }

    public DrawTally Tally { get; } = new();

    public int StandIns => textures.StandIns;

    public void Draw(GameHost host)
    {
        textures.BeginFrame(host);
        Tally.Reset();
        var ui = UiSystem.Of(host);
        table.Draw(host, host.Screen.Width, host.Screen.Height);
        CanvasWalk.Walk(ui, canvases);
    }

    public void Dispose()
    {
        table.Dispose();
        textures.Dispose();
    }
}
