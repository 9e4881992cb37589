/*
 * Starts a private dbus-daemon, reads the address it prints and connects a small notification
 * server to it under the standard notification name. A notifier given that address then talks to
 * this server and not to the desktop's own. The server decodes each call, keeps it in a list and
 * replies, and the test compares the lists afterwards. Disposing the bus ends the connection, the
 * daemon and the folder with its socket.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Facetrail.Desktop.Tests.Reminders;

/// <summary>
/// A session bus of the test's own (a dbus-daemon on a socket in a temporary folder) with a
/// notification server on it that keeps what it is asked, so the desktop's notifier is tried over the real protocol.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process daemon;
    private readonly TemporaryFolder folder;

    private PrivateSessionBus(Process daemon, TemporaryFolder folder, string address)
    {
        this.daemon = daemon;
        this.folder = folder;
        Address = address;
    }

    public string Address { get; }

    public NotificationServer Server { get; } = new();

    public static bool Available() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "dbus-daemon")));

    /// <summary>
    /// Returns only once the server owns its name, so a caller can send notifications at once.
    /// </summary>
    public static async Task<PrivateSessionBus> StartAsync()
    {
        var socketFolder = new TemporaryFolder();
        var start = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true };
        // With --nofork the started process is the daemon itself, so killing it on disposal ends
        // the bus; --print-address makes it write its address to the redirected output.
        foreach (var argument in new[] { "--session", "--nofork", "--print-address", "--address=unix:path=" + Path.Combine(socketFolder.Path, "bus") })
        {
            start.ArgumentList.Add(argument);
        }

        var daemon = Process.Start(start)!;
        // Bounds only the wait for the address, so a daemon that prints nothing cancels the read
        // after 20 seconds.
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var address = (await daemon.StandardOutput.ReadLineAsync(bound.Token))!.Trim();
        var bus = new PrivateSessionBus(daemon, socketFolder, address);
        await bus.Server.AttachAsync(address);
        return bus;
    }

    /// <summary>
    /// The order matters: the connection closes while the daemon still runs, and the folder goes
    /// last, after the daemon that has its socket there has exited.
    /// </summary>
    public void Dispose()
    {
        Server.Dispose();
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        folder.Dispose();
    }

    /// <summary>Answers Notify with a fresh id and CloseNotification with nothing, keeping both.</summary>
    internal sealed class NotificationServer : IPathMethodHandler, IDisposable
    {
        private DBusConnection? connection;
        /// <summary>
        /// Raised before it is sent, so the first notification gets 101.
        /// </summary>
        private uint nextId = 100;

        public List<(string App, string Title, string Text)> Notified { get; } = [];

        public List<uint> Closed { get; } = [];

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public async Task AttachAsync(string address)
        {
            connection = new DBusConnection(address);
            await connection.ConnectAsync();
            // Added before the name is requested, so that a caller who finds the name taken also
            // finds its methods answered.
            connection.AddMethodHandler(this);
            await connection.RequestNameAsync("org.freedesktop.Notifications");
        }

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var reader = context.Request.GetBodyReader();
            switch (context.Request.MemberAsString)
            {
                case "Notify":
                    // Arguments have to be read in the order they were sent, so the two between
                    // the application and the title are read and dropped; those after the text are
                    // left unread.
                    var app = reader.ReadString();
                    reader.ReadUInt32();
                    reader.ReadString();
                    var title = reader.ReadString();
                    var text = reader.ReadString();
                    // The call is kept before the reply goes out, so a test that has awaited the
                    // reply finds it in the list.
                    lock (Notified)
                    {
                        Notified.Add((app, title, text));
                    }

                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        writer.WriteUInt32(++nextId);
                        context.Reply(writer.CreateMessage());
                    }

                    break;
                case "CloseNotification":
                    lock (Closed)
                    {
                        Closed.Add(reader.ReadUInt32());
                    }

                    // A null signature makes an empty reply, which still has to be sent, as the
                    // caller waits for it.
                    using (var writer = context.CreateReplyWriter(null))
                    {
                        context.Reply(writer.CreateMessage());
                    }

                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }

            return ValueTask.CompletedTask;
        }

        public void Dispose() => connection?.Dispose();
    }
}
