using System.Runtime.InteropServices;
using Facetrail.Engine.Hosting;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// The table drawn into a picture of its own, which each frame copies to the screen before the interface
/// goes on top. On a software renderer the table is half of a frame's work, and in most frames nothing
/// about it changes (the players think, a dialog stands over it): then the last picture is shown as it is.
/// Where it changed since it was last drawn is the renderer's to say (it asks <see cref="TableState"/>):
/// only that box of the picture is drawn again, the rest kept, since the software renderer's cost is in
/// the pixels it fills and a tile falling over covers a few hundredths of the window.
/// </summary>
internal sealed partial class TableSnapshot(TableRenderer table, DrawTally tally, RareWork work, DrawStates states) : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColourBufferBit = 0x4000;

    private RenderTexture2D target;
    private bool firstDrawn;

    /// <summary>What the picture shows, counted again in each frame that shows it.</summary>
    private DrawCounts shown;

    public void Draw(GameHost host, int width, int height, TableDamage damage)
    {
        if (!firstDrawn)
        {
            // Straight to the screen: the software renderer compiles its copying code on the first copy
            // (60 ms), which would hold back the game's first picture. The second frame pays for it.
            firstDrawn = true;
            work.TableRedrawn = true;
            work.TableRedrawnShare = 1;
            table.Draw(host, width, height);
            return;
        }

        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Raylib.LoadRenderTexture(width, height);
            damage.AddWhole();
        }

        if (damage.Any)
        {
            var before = tally.Counts;
            var area = damage.Area(width, height);
            work.TableRedrawn = true;
            work.TableRedrawnShare = area.Width * area.Height / (width * (float)height);
            states.TableTarget = DrawTarget.TablePicture;
            Raylib.BeginTextureMode(target);
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            table.Draw(host, width, height, damage.Whole ? null : area);
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
            shown = tally.Counts - before;
        }
        else
        {
            tally.Add(shown);
        }

        // A copy between framebuffers rather than a picture drawn over the screen: the software renderer
        // moves whole rows for it, where a drawn picture would be sampled pixel by pixel.
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    // The binding's own declaration of this call takes no arguments.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
