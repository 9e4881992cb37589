namespace Facetrail.Bench.Rooms;

/// <summary>One simulated player of the load, over the room service or over the bare relay.</summary>
internal interface ILoadPeer : IAsyncDisposable
{
    /// <summary>The id its messages arrive stamped with.</summary>
    int Id { get; }

    /// <summary>Sends one match message carrying <paramref name="payload"/> to the other player.</summary>
    Task SendAsync(int[] payload);
}
