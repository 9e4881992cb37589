using Facetrail.Desktop.Text;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Every draw state the painters can meet, drawn once as a few pixels in the frames after the first, so
/// the software renderer compiles its code for each then rather than in the frame of the first dialog
/// or the first see-through tile. The window's pixels it touches are covered by the frame drawn next
/// (the table's picture fills the window); the table's are drawn into a small picture of the same kind.
/// </summary>
internal sealed class DrawStateWarmup(DrawStates states, FontSet fonts) : IDisposable
{
    private const int Side = 4;

    /// <summary>A state costs the software renderer a few milliseconds to compile: a few a frame keep each frame smooth.</summary>
    private const int StatesPerFrame = 4;

    private IEnumerator<DrawState>? left;
    private RenderTexture2D target;
    private Texture2D mipmapped;
    private Texture2D flat;

    public bool Done { get; private set; }

    /// <summary>Draws the next few states not met yet; the frame drawn next covers what it drew.</summary>
    public void Step()
    {
        if (Done)
        {
            return;
        }

        if (left is null)
        {
            left = DrawState.All().GetEnumerator();
            target = Raylib.LoadRenderTexture(Side, Side);
            mipmapped = Texture(mipmaps: true);
            flat = Texture(mipmaps: false);
        }

        for (var warmed = 0; warmed < StatesPerFrame;)
        {
            if (!left.MoveNext())
            {
                Dispose();
                break;
            }

            var state = left.Current;
            if (states.Warmed(state))
            {
                Draw(state, TextureFor(state.Sampling), target);
                warmed++;
            }
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        Done = true;
        if (left is null)
        {
            return;
        }

        left.Dispose();
        left = null;
        Raylib.UnloadTexture(mipmapped);
        Raylib.UnloadTexture(flat);
        Raylib.UnloadRenderTexture(target);
    }

    private uint TextureFor(Sampling sampling) => sampling switch
    {
        Sampling.Mipmapped => mipmapped.Id,
        Sampling.Flat => flat.Id,
        Sampling.Coverage => fonts.Metrics.Texture.Id,
        _ => Rlgl.GetTextureIdDefault(),
    };

    private static void Draw(DrawState state, uint texture, RenderTexture2D target)
    {
        if (state.Target == DrawTarget.TablePicture)
        {
            Raylib.BeginTextureMode(target);
        }

        if (state.Depth)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }

        if (state.Blend)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(0, 0);
        Corner(0, Side);
        Corner(Side, Side);
        Corner(Side, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        if (state.Target == DrawTarget.TablePicture)
        {
            Raylib.EndTextureMode();
        }
    }

    private static void Corner(float x, float y)
    {
        Rlgl.TexCoord2f(x / Side, y / Side);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>A picture sampled the way the cache's pictures are: bilinear, clamped, with or without mipmaps.</summary>
    private static Texture2D Texture(bool mipmaps)
    {
        var image = Raylib.GenImageColor(Side * 4, Side * 4, Color.White);
        if (mipmaps)
        {
            Raylib.ImageMipmaps(ref image);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
