using System.Buffers;
using System.Globalization;
using System.Text;

namespace Facetrail.Rooms;

/// <summary>
/// The datagrams with which a game asks its local network which computer holds a private room, and
/// the holder answers: one line of ASCII each, <c>facetrail-room? K7Q</c> and <c>facetrail-room! K7Q 5080</c>.
/// The answer names the port of the holder's room service; its address is the answer's sender. Codes
/// travel normalised, so a question typed with a look-alike finds the room all the same.
/// </summary>
public static class LanDiscovery
{
    /// <summary>The UDP port holders listen on for questions.</summary>
    public const int Port = 5081;

    /// <summary>Longer datagrams are not ours and are dropped unread.</summary>
    public const int MaxDatagram = 64;

    private const string Question = "facetrail-room? ";
    private const string Reply = "facetrail-room! ";

    private static readonly SearchValues<char> Alphanumerics =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789");

    public static byte[] Ask(string code) => Encoding.ASCII.GetBytes(Question + PrivateRoomCode.Normalise(code));

    /// <summary>The normalised code a question asks for, or null when the datagram is no question.</summary>
    public static string? ReadQuestion(ReadOnlySpan<byte> datagram) =>
        Read(datagram, Question) is { } rest && Code(rest) is { } code && code.Length == rest.Length ? code : null;

    public static byte[] Answer(string code, int servicePort) =>
        Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{Reply}{PrivateRoomCode.Normalise(code)} {servicePort}"));

    /// <summary>The service port an answer names for <paramref name="code"/>, or null when it answers something else or is no answer.</summary>
    public static int? ReadAnswer(ReadOnlySpan<byte> datagram, string code)
    {
        if (Read(datagram, Reply) is not { } rest || Code(rest) is not { } answered
            || answered != PrivateRoomCode.Normalise(code) || rest.Length <= answered.Length + 1 || rest[answered.Length] != ' ')
        {
            return null;
        }

        var port = rest[(answered.Length + 1)..];
        return port.All(char.IsAsciiDigit) && int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is > 0 and <= 65535
            ? number
            : null;
    }

    private static string? Read(ReadOnlySpan<byte> datagram, string prefix)
    {
        if (datagram.Length > MaxDatagram || !Ascii.IsValid(datagram))
        {
            return null;
        }

        var text = Encoding.ASCII.GetString(datagram);
        return text.StartsWith(prefix, StringComparison.Ordinal) ? text[prefix.Length..] : null;
    }

    /// <summary>The normalised code at the start of <paramref name="text"/>, if it starts with one.</summary>
    private static string? Code(string text)
    {
        if (text.Length < PrivateRoomCode.Length || text.AsSpan(0, PrivateRoomCode.Length).ContainsAnyExcept(Alphanumerics))
        {
            return null;
        }

        return PrivateRoomCode.Normalise(text[..PrivateRoomCode.Length]);
    }
}
