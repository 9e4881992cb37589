using System.Globalization;
using Facetrail.Engine.Platform;
using Facetrail.Rooms;

namespace Facetrail.Online;

/// <summary>Names of the rooms this game opens: public ones carry the prefix and a number, private ones are the code friends exchange.</summary>
public static class RoomNames
{
    private const int FirstNumber = 999999;
    private const int EndNumber = 9999999;

    public static string Public(string prefix, IRandomSource random) =>
        prefix + random.Range(FirstNumber, EndNumber).ToString(CultureInfo.InvariantCulture);

    public static string Private() => PrivateRoomCode.New(Random.Shared);
}
