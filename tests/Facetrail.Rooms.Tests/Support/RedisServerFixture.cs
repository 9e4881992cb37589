using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>
/// A private redis-server on a free loopback port for the scale-out tests, started without persistence
/// and stopped at the end. A test that stops or restarts it makes one of its own. Where redis-server is not installed the tests that need it report skipped.
/// </summary>
public sealed class RedisServerFixture : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("facetrail-redis-").FullName;

    public bool Available { get; private set; }

    public string ConnectionString { get; private set; } = "";

    private const int Attempts = 3;

    private string PidFile => Path.Combine(folder, "redis.pid");

    public async Task InitializeAsync()
    {
        if (FindOnPath("redis-server") is null)
        {
            return;
        }

        // The port is free when picked but not held: another test process may bind it before the server
        // does, and the server then exits. A fresh port, a few times, rather than a failed fixture.
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            if (await StartOnAsync(port, TimeSpan.FromSeconds(attempt < Attempts ? 3 : 10)))
            {
                ConnectionString = $"127.0.0.1:{port}";
                Available = true;
                return;
            }

            if (attempt == Attempts)
            {
                throw new TimeoutException($"redis-server did not answer on any of {Attempts} ports");
            }
        }
    }

    public async Task DisposeAsync()
    {
        if (Available)
        {
            await StopAsync();
        }

        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Runs <paramref name="test"/> with a server of its own, which it may stop and start again; skipped where redis-server is not installed.</summary>
    public static async Task OnOwnServerAsync(Func<RedisServerFixture, Task> test)
    {
        ArgumentNullException.ThrowIfNull(test);
        var redis = new RedisServerFixture();
        await redis.InitializeAsync();
        try
        {
            Skip.IfNot(redis.Available, "redis-server is not installed");
            await test(redis);
        }
        finally
        {
            await redis.DisposeAsync();
        }
    }

    /// <summary>Kills the server, as a crash would.</summary>
    public async Task StopAsync()
    {
        if (File.Exists(PidFile) && int.TryParse(await File.ReadAllTextAsync(PidFile), out var pid))
        {
            using var server = Process.GetProcessById(pid);
            server.Kill();
            await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
            File.Delete(PidFile);
        }
    }

    /// <summary>Starts the server again on its port, with none of its data: it never kept any.</summary>
    public async Task StartAgainAsync()
    {
        var port = int.Parse(ConnectionString.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(await StartOnAsync(port, TimeSpan.FromSeconds(10)), "redis-server did not start again on its port");
    }

    private async Task<bool> StartOnAsync(int port, TimeSpan bound)
    {
        using var start = Process.Start(new ProcessStartInfo(FindOnPath("redis-server")!)
        {
            ArgumentList = { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no", "--daemonize", "yes", "--pidfile", PidFile, "--dir", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        await start.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
        return await AnswersPongAsync(port, bound);
    }

    /// <summary>A key and channel prefix of its own, so tests sharing this server never see each other's rooms.</summary>
    public static string FreshPrefix() => $"facetrail:{Guid.NewGuid():N}:";

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    // The daemon forks before it listens; ask until it answers, within a bound.
    private static async Task<bool> AnswersPongAsync(int port, TimeSpan bound)
    {
        var deadline = DateTime.UtcNow + bound;
        while (true)
        {
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port);
                var stream = client.GetStream();
                await stream.WriteAsync(Encoding.ASCII.GetBytes("PING\r\n"));
                var buffer = new byte[16];
                var read = await stream.ReadAsync(buffer);
                if (Encoding.ASCII.GetString(buffer, 0, read).StartsWith("+PONG", StringComparison.Ordinal))
                {
                    return true;
                }
            }
            catch (Exception e) when (e is SocketException or IOException)
            {
                // Not listening yet, or something else holds the port and hung up.
            }

            if (DateTime.UtcNow >= deadline)
            {
                return false;
            }

            await Task.Delay(20);
        }
    }
}

[CollectionDefinition(Name)]
public sealed class RedisCollection : ICollectionFixture<RedisServerFixture>
{
    public const string Name = "redis";
}
