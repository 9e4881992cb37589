namespace Facetrail.Rooms;

/// <summary>Who receives a raised match message.</summary>
public enum RaiseTarget
{
    /// <summary>Every player in the room. The sender runs its own copy locally during the send, so
    /// the service delivers to the others only and the sender never sees a second copy.</summary>
    All,

    /// <summary>Every player but the sender.</summary>
    Others,

    /// <summary>The room's master client. A master raising to itself runs the copy locally and sends nothing.</summary>
    MasterClient,
}
