namespace Facetrail.Desktop.Rendering;

/// <summary>
/// What the frame being drawn did beyond showing the same kind of picture again: the work that makes a
/// frame slow exactly when something happens on screen, counted so the slowest frames can say why.
/// </summary>
internal sealed class RareWork
{
    /// <summary>The table was drawn again into its picture.</summary>
    public bool TableRedrawn { get; set; }

    /// <summary>Share of the window's pixels the table's redraw covered, from 0 to 1.</summary>
    public float TableRedrawnShare { get; set; }

    /// <summary>Pictures decoded on the window's thread, waited for by this frame.</summary>
    public int PicturesDecoded { get; set; }

    /// <summary>Pictures handed to the GPU in this frame.</summary>
    public int PicturesUploaded { get; set; }

    /// <summary>Font atlases handed to the GPU in this frame.</summary>
    public int AtlasesUploaded { get; set; }

    /// <summary>Combinations of target, depth, blending and sampled picture met for the first time.</summary>
    public int NewDrawStates { get; set; }

    public void Reset()
    {
        TableRedrawn = false;
        TableRedrawnShare = 0;
        PicturesDecoded = 0;
        PicturesUploaded = 0;
        AtlasesUploaded = 0;
        NewDrawStates = 0;
    }
}
