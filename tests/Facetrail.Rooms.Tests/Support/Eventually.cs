namespace Facetrail.Rooms.Tests.Support;

/// <summary>
/// For conditions no event announces, such as the service's cleanup after a client has gone: poll,
/// bounded by the same timeout as every other wait.
/// </summary>
internal static class Eventually
{
    public static async Task TrueAsync(Func<Task<bool>> condition)
    {
        var deadline = DateTime.UtcNow + Recorder<int>.DefaultTimeout;
        while (!await condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached in time");
            await Task.Delay(10);
        }
    }
}
