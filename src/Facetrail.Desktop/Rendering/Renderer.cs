using Facetrail.Desktop.Text;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>One frame's picture of a game: the table in 3D, then every canvas on top. It only reads the scene.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly TableRenderer table;
    private readonly CanvasRenderer canvases;
    private bool prefetched;

    public Renderer(FontSet fonts, IPictureSource? pictures)
    {
        textures = new TextureCache(pictures, fonts);
        var scissors = new ScissorStack();
        table = new TableRenderer(textures, Tally);
        canvases = new CanvasRenderer(new GraphicPainter(textures, Tally), new TextPainter(fonts, scissors, Tally), scissors);
    }

    public DrawTally Tally { get; } = new();

    public int StandIns => textures.StandIns;

    public void Draw(GameHost host)
    {
        if (!prefetched)
        {
            // Everything the first screen shows, decoded at once rather than one picture at a time.
            textures.Prefetch(PictureNames.In(host));
            prefetched = true;
        }

        Tally.Reset();
        table.Draw(host, host.Screen.Width, host.Screen.Height);
        canvases.Draw(UiSystem.Of(host));
    }

    public void Dispose() => textures.Dispose();
}
