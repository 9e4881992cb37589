using System.Globalization;
using System.Text.Json;
using Facetrail.Rooms;

namespace Facetrail.Bench.Rooms.Peer;

/// <summary>
/// The peer's relay room, as a script for it: two seats, and every message checked as our service
/// checks one (a known name, its argument count and kinds, the size limits) before it goes to the
/// other player stamped with the sender's session. A player who takes the second seat is announced
/// to the first, as our service announces an entering player.
/// </summary>
internal static class PeerRelayScript
{
    public const string RoomType = "match";

    public static string Text(RoomLimits limits)
    {
        var shapes = JsonSerializer.Serialize(MatchMessages.Table.ToDictionary(s => s.Name, s => s.Args.Select(a => a.ToString()).ToArray()));
        return $$"""
            const { Server, Room } = require("@colyseus/core");
            const { WebSocketTransport } = require("@colyseus/ws-transport");
            const shapes = {{shapes}};
            const maxText = {{limits.MaxStringLength.ToString(CultureInfo.InvariantCulture)}};
            const maxInts = {{limits.MaxArrayLength.ToString(CultureInfo.InvariantCulture)}};
            const isInt = v => Number.isInteger(v) && v >= -2147483648 && v <= 2147483647;
            const fits = (kind, v) =>
              kind === "Int" ? isInt(v)
              : kind === "Bool" ? typeof v === "boolean"
              : kind === "Text" ? typeof v === "string" && v.length <= maxText
              : Array.isArray(v) && v.length <= maxInts && v.every(isInt);
            class MatchRoom extends Room {
              onCreate() {
                this.maxClients = 2;
                this.onMessage("*", (client, type, args) => {
                  const kinds = shapes[type];
                  if (!kinds || !Array.isArray(args) || args.length !== kinds.length || !kinds.every((k, i) => fits(k, args[i]))) {
                    client.send("refused", type);
                    return;
                  }
                  for (const other of this.clients) {
                    if (other !== client) other.send(type, [client.sessionId, args]);
                  }
                });
              }
              onJoin(client) {
                for (const other of this.clients) {
                  if (other !== client) other.send("entered", client.sessionId);
                }
              }
            }
            const server = new Server({ transport: new WebSocketTransport(), greet: false });
            server.define("{{RoomType}}", MatchRoom);
            server.listen(Number(process.argv[2]), "127.0.0.1").then(() => console.log("listening"));
            process.stdin.on("end", () => process.exit(0));
            process.stdin.resume();
            """;
    }
}
