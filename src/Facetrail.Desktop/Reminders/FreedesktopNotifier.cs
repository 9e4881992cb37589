/*
 * Turns each request into one D-Bus method call: both public methods pass through ConnectAsync,
 * then build a message and send it over the one shared connection. The id NotifyAsync returns is
 * what CloseAsync needs later; ReminderDelivery keeps it in the schedule file, so a different
 * process may use it. Connection failures and error replies reach the caller as exceptions.
 */
using Tmds.DBus.Protocol;

namespace Facetrail.Desktop.Reminders;

/// <summary>
/// The freedesktop notifications interface on the session bus: Notify to show a reminder, and
/// CloseNotification to take it back. The connection is opened on first use and kept.
/// </summary>
internal sealed class FreedesktopNotifier(string busAddress) : IDesktopNotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string AppName = "Facetrail";

    // The server's default time on screen.
    private const int DefaultTimeout = -1;

    private readonly DBusConnection connection = new(busAddress);
    private readonly SemaphoreSlim connecting = new(1, 1);
    private bool connected;

    public async Task<uint> NotifyAsync(string title, string text, CancellationToken cancellationToken)
    {
        await ConnectAsync(cancellationToken).ConfigureAwait(false);
        // The reply body is a single UInt32, the id the server gave this notification.
        return await connection.CallMethodAsync(NotifyMessage(title, text), static (message, _) => message.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
    }

    public async Task CloseAsync(uint notificationId, CancellationToken cancellationToken)
    {
        await ConnectAsync(cancellationToken).ConfigureAwait(false);
        await connection.CallMethodAsync(CloseMessage(notificationId)).ConfigureAwait(false);
    }

    public void Dispose()
    {
        connection.Dispose();
        connecting.Dispose();
    }

    // Notify(app_name s, replaces_id u, app_icon s, summary s, body s, actions as, hints a{sv}, expire_timeout i)
    private MessageBuffer NotifyMessage(string title, string text)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must keep this signature's order and types; title and text are both
        // strings, so swapping them would raise no error.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(AppName);
        // Zero replaces no earlier notification, so the reminder appears as a new one.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        // Started and ended at once: an empty a{sv}, since the signature still requires the hints.
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        writer.WriteInt32(DefaultTimeout);
        return writer.CreateMessage();
    }

    private MessageBuffer CloseMessage(uint notificationId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(notificationId);
        return writer.CreateMessage();
    }

    private async Task ConnectAsync(CancellationToken cancellationToken)
    {
        // Waits outside the try, because a cancelled wait holds no slot and must not release one.
        await connecting.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            if (!connected)
            {
                await connection.ConnectAsync().ConfigureAwait(false);
                // Set only after connecting succeeds, so after a failure the next caller tries
                // again.
                connected = true;
            }
        }
        finally
        {
            connecting.Release();
        }
    }
}
