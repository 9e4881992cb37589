namespace Facetrail.Rooms.Client;

/// <summary>Why a connection to the room service ended.</summary>
public enum DisconnectCause
{
    /// <summary>This game asked to disconnect.</summary>
    ClientRequested,

    /// <summary>The service ended the connection in good order, for example while shutting down.</summary>
    ServerClosed,

    /// <summary>Nothing arrived from the service within the client's timeout.</summary>
    ServerTimeout,

    /// <summary>The transport failed under the connection.</summary>
    ConnectionLost,

    /// <summary>The connection or the greeting never succeeded.</summary>
    ConnectFailed,

    /// <summary>The service answered but takes no more players now (full, or stopping); trying again later may succeed.</summary>
    ServiceFull,
}
