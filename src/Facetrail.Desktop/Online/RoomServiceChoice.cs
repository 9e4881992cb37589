namespace Facetrail.Desktop.Online;

/// <summary>
/// Which room service a game uses, and whether it may start one of its own. Only a game left on the
/// default address starts the embedded service, and only when nothing answers there: a service named in
/// the settings file or the environment is a real one, and a game that took its port while it was down
/// would keep it from restarting, or split the players of a shared service between two that do not know
/// each other. Such a game says the service is not answering and starts nothing.
/// </summary>
internal static class RoomServiceChoice
{
    /// <summary>On this machine: where two windows find each other with nothing set up.</summary>
    public static readonly Uri DefaultAddress = new("http://127.0.0.1:5080");

    public static (Uri Address, bool MayStartOwn) For(Uri? configured) => configured is null ? (DefaultAddress, true) : (configured, false);
}
