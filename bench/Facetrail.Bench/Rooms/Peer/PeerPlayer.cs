/*
 * Drives one player of the peer room server over HTTP and a WebSocket. SeatAsync comes first, and
 * once: it reserves the seat, connects, starts ReceiveAsync and waits for Joined, which
 * HandleAsync completes when the join frame arrives. From then on SendAsync writes match messages
 * while the receive loop decodes incoming ones, passing them to the tracker or completing
 * PartnerEntered. DisposeAsync sets the leaving flag, by which the loop knows that the end is
 * expected.
 */
using System.Buffers;
using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text.Json;
using Facetrail.Rooms;
using MessagePack;

namespace Facetrail.Bench.Rooms.Peer;

/// <summary>
/// A simulated player on the peer room server, speaking its wire directly: a seat reserved over HTTP,
/// then a WebSocket whose binary frames start with a protocol byte. Room data is that byte, the
/// message type as a MessagePack string, then a MessagePack payload; the relay room sends each
/// message on as [sender session, arguments].
/// </summary>
internal sealed class PeerPlayer : ILoadPeer
{
    private const byte JoinRoom = 10;
    private const byte RoomData = 13;
    /// <summary>
    /// Keeps the low five bits of the first byte, enough for both codes above: 0x8D masks to 13,
    /// the same as a plain 13.
    /// </summary>
    private const byte CodeMask = 0x1F;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly ClientWebSocket socket = new();
    /// <summary>
    /// ClientWebSocket allows one outstanding send, and the acknowledgement from the receive loop
    /// may meet a SendAsync, so both pass through this gate.
    /// </summary>
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly DeliveryTracker tracker;
    private readonly ErrorCount errors;
    private readonly Func<string, int?> idOfSession;
    /// <summary>
    /// Starts out completed so that DisposeAsync can await it even when seating failed before the
    /// loop began.
    /// </summary>
    private Task receiving = Task.CompletedTask;
    /// <summary>
    /// Written by the disposing caller and read by the receive loop, possibly on another thread.
    /// </summary>
    private volatile bool leaving;

    public PeerPlayer(int id, DeliveryTracker tracker, ErrorCount errors, Func<string, int?> idOfSession)
    {
        Id = id;
        this.tracker = tracker;
        this.errors = errors;
        this.idOfSession = idOfSession;
    }

    public int Id { get; }

    public string SessionId { get; private set; } = "";

    public string RoomId { get; private set; } = "";

    /// <summary>Set when the room has told this player that its partner took the other seat.</summary>
    public TaskCompletionSource<long> PartnerEntered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Continuations run asynchronously, so completing this does not make the receive loop run the
    /// rest of SeatAsync.
    /// </summary>
    private TaskCompletionSource Joined { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Reserves a seat (<paramref name="method"/> "create" or "join") and takes it; false when either step failed.</summary>
    public async Task<bool> SeatAsync(HttpClient http, Uri server, string method, string roomType)
    {
        try
        {
            using var response = await http.PostAsJsonAsync(new Uri(server, $"matchmake/{method}/{roomType}"), new { }).WaitAsync(Limit);
            response.EnsureSuccessStatusCode();
            using var seat = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            SessionId = seat.RootElement.GetProperty("sessionId").GetString()!;
            RoomId = seat.RootElement.GetProperty("roomId").GetString()!;
            var process = seat.RootElement.GetProperty("processId").GetString();
            var endpoint = new UriBuilder(server) { Scheme = "ws", Path = $"{process}/{RoomId}", Query = $"sessionId={SessionId}" }.Uri;
            await socket.ConnectAsync(endpoint, CancellationToken.None).WaitAsync(Limit);
            // The loop has to run before the wait below, since it is what completes Joined. If the
            // connection drops first, it fails Joined with an IOException, which ends the wait
            // early and returns false.
            receiving = ReceiveAsync();
            await Joined.Task.WaitAsync(Limit);
            return true;
        }
        catch (Exception error) when (error is HttpRequestException or WebSocketException or TimeoutException or JsonException or KeyNotFoundException or IOException)
        {
            errors.Add();
            return false;
        }
    }

    public async Task SendAsync(int[] payload)
    {
        // The frame is the byte 13, the message type, then an array of two: the string "bench" and
        // the payload array. Read unpacks the same shape on the other side, so the two must change
        // together.
        var frame = new ArrayBufferWriter<byte>(64);
        frame.Write([RoomData]);
        var writer = new MessagePackWriter(frame);
        writer.Write(MatchMessages.NotifyPlayerDiscards);
        writer.WriteArrayHeader(2);
        writer.Write("bench");
        writer.WriteArrayHeader(payload.Length);
        foreach (var value in payload)
        {
            writer.Write(value);
        }

        // The writer buffers its output; without the flush, WrittenMemory would miss what has not
        // yet been committed to frame.
        writer.Flush();
        await SendFrameAsync(frame.WrittenMemory);
    }

    public async ValueTask DisposeAsync()
    {
        // Set before closing, or the loop would count this player's own departure as an error.
        leaving = true;
        try
        {
            if (socket.State == WebSocketState.Open)
            {
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None).WaitAsync(Limit);
            }
        }
        catch (Exception error) when (error is WebSocketException or TimeoutException or IOException)
        {
            // Gone already; the room frees the seat when it notices.
        }

        // The loop uses both the socket and the gate, so it must end before they are disposed. A
        // failure in it is suppressed here to let the disposal finish.
        await receiving.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        socket.Dispose();
        sending.Dispose();
    }

    private async Task SendFrameAsync(ReadOnlyMemory<byte> frame)
    {
        await sending.WaitAsync();
        try
        {
            await socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
        }
        finally
        {
            sending.Release();
        }
    }

    private async Task ReceiveAsync()
    {
        var buffer = new byte[4096];
        try
        {
            while (true)
            {
                var length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    // A message may come in several pieces, each appended at length. One of 5000
                    // bytes fills the 4096, doubles the buffer to 8192 and reads the other 904
                    // behind them.
                    if (length == buffer.Length)
                    {
                        Array.Resize(ref buffer, buffer.Length * 2);
                    }

                    result = await socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
                    length += result.Count;
                }
                while (!result.EndOfMessage);

                if (result.MessageType == WebSocketMessageType.Close)
                {
                    break;
                }

                // The frame is a view of the reused buffer, so handling must finish before the
                // next receive overwrites it.
                await HandleAsync(buffer.AsMemory(0, length));
            }
        }
        catch (Exception error) when (error is WebSocketException or IOException or OperationCanceledException)
        {
            // Closed under us; counted below unless this player was leaving.
        }

        // A close sent by the server and a broken connection both end here and count once. Failing
        // Joined has no effect on a player already seated.
        if (!leaving)
        {
            errors.Add();
            Joined.TrySetException(new IOException("the peer closed the connection"));
        }
    }

    private async Task HandleAsync(ReadOnlyMemory<byte> frame)
    {
        // Frames with any other code are passed over without an error.
        switch (frame.Span[0] & CodeMask)
        {
            case JoinRoom:
                // The room waits for this acknowledgement before it counts the player in.
                await SendFrameAsync(new[] { JoinRoom });
                Joined.TrySetResult();
                break;
            case RoomData:
                Read(frame[1..]);
                break;
        }
    }

    private void Read(ReadOnlyMemory<byte> data)
    {
        var reader = new MessagePackReader(data);
        var type = reader.ReadString();
        if (type == "entered")
        {
            // Stamped here rather than where it is awaited, so a slow wake-up of the waiter does
            // not lengthen the measured pairing time.
            PartnerEntered.TrySetResult(System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        // When the type matches, this check also consumes the outer array header, leaving the
        // reader at the sender's session.
        if (type != MatchMessages.NotifyPlayerDiscards || reader.ReadArrayHeader() != 2)
        {
            errors.Add();
            return;
        }

        var sender = idOfSession(reader.ReadString() ?? "");
        // Next come the arguments: their header, the "bench" string to skip, then the payload
        // array.
        reader.ReadArrayHeader();
        reader.Skip();
        var payload = new int[reader.ReadArrayHeader()];
        for (var i = 0; i < payload.Length; i++)
        {
            payload[i] = reader.ReadInt32();
        }

        // An unknown session is recorded as sender -1, which matches no player, as PeerLoad
        // numbers them from 1.
        tracker.Record(Id, sender ?? -1, payload);
    }
}
