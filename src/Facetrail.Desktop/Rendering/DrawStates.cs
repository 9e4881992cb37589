namespace Facetrail.Desktop.Rendering;

/// <summary>
/// The draw states met so far, noted by the painters as they draw; a state met for the first time is
/// counted in the frame's rare work. The table's snapshot says where the table is being drawn.
/// </summary>
internal sealed class DrawStates(RareWork work)
{
    private readonly HashSet<DrawState> met = [];

    /// <summary>Where the table's draws land now.</summary>
    public DrawTarget TableTarget { get; set; } = DrawTarget.Window;

    public void Table(bool blend, Sampling sampling) => Note(new DrawState(TableTarget, Depth: true, blend, sampling));

    public void Window(Sampling sampling) => Note(new DrawState(DrawTarget.Window, Depth: false, Blend: true, sampling));

    /// <summary>Marks a state as met without counting it, drawn ahead where no frame waits for it; false when it was met already.</summary>
    public bool Warmed(DrawState state) => met.Add(state);

    private void Note(DrawState state)
    {
        if (met.Add(state))
        {
            work.NewDrawStates++;
        }
    }
}
