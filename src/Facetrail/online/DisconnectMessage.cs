using Facetrail.Rooms.Client;

namespace Facetrail.Online;

/// <summary>What the player reads when the room connection ends: the real cause, and the internet only where it is the cause.</summary>
internal static class DisconnectMessage
{
    /// <summary>The text key for <paramref name="cause"/>, or null when the player asked for the end and needs no message.</summary>
    public static string? KeyFor(DisconnectCause cause, bool networkReachable) => cause switch
    {
        DisconnectCause.ClientRequested => null,
        DisconnectCause.ServiceFull => "MSG_SERVICE_FULL",
        _ when !networkReachable => "MSG_CONNECTION_ERROR",
        DisconnectCause.ConnectionLost => "MSG_CONNECTION_LOST",
        DisconnectCause.ServerClosed => "MSG_SERVICE_CLOSED",
        _ => "MSG_SERVICE_NOT_ANSWERING",
    };
}
