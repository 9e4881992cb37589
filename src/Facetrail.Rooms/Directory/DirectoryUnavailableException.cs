namespace Facetrail.Rooms.Service;

/// <summary>The directory's store did not answer; the same request may succeed a moment later.</summary>
public sealed class DirectoryUnavailableException : Exception
{
    public DirectoryUnavailableException()
    {
    }

    public DirectoryUnavailableException(string message)
        : base(message)
    {
    }

    public DirectoryUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
