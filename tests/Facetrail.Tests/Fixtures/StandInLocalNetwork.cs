using Facetrail.Services;

namespace Facetrail.Tests.Fixtures;

/// <summary>The local network as the game sees it: what it opened and asked, and who answers for a code.</summary>
internal sealed class StandInLocalNetwork(Func<string, Uri?> holderOf) : ILocalNetworkRooms
{
    public List<string> Calls { get; } = [];

    public bool Open(string code)
    {
        Calls.Add("open " + code);
        return true;
    }

    public void Close() => Calls.Add("close");

    public Task<Uri?> FindAsync(string code, CancellationToken cancel)
    {
        Calls.Add("find " + code);
        return Task.FromResult(holderOf(code));
    }
}
