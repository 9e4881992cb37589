namespace Facetrail.Services;

/// <summary>
/// Private rooms between computers on one local network, with no room service set up: the host's
/// embedded service answers the network for the room it opened, and a joiner whose service does not
/// know a code asks the network who holds it. The desktop provides it; the game decides when.
/// </summary>
public interface ILocalNetworkRooms
{
    /// <summary>
    /// Lets the local network find and reach the private room <paramref name="code"/>; false when this
    /// process holds no service the network could reach (another window on this computer runs it).
    /// </summary>
    bool Open(string code);

    /// <summary>Nothing answers or listens on the network any more; players already in stay connected. Harmless when not open.</summary>
    void Close();

    /// <summary>The room service address of the computer that holds <paramref name="code"/>, or null when none answered in time.</summary>
    Task<Uri?> FindAsync(string code, CancellationToken cancel);
}
