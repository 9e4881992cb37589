namespace Facetrail.Rooms.Tests.Support;

/// <summary>Two players in one room: the creator, who is master, and the one who joined.</summary>
internal sealed record PlayerPair(TestPlayer Master, TestPlayer Joiner) : IAsyncDisposable
{
    public async ValueTask DisposeAsync()
    {
        await Master.DisposeAsync();
        await Joiner.DisposeAsync();
    }
}
