namespace Facetrail.Engine.Storage;

/// <summary>Why a save did not reach the disk, as far as a player can act on it.</summary>
public enum StoreWriteProblem
{
    None,
    DiskFull,
    NotWritable,
    Other,
}

/// <summary>What a save came to; <see cref="Detail"/> is the system's own wording, for the log.</summary>
public sealed record StoreSaveResult(StoreWriteProblem Problem, string Detail)
{
    public static readonly StoreSaveResult Saved = new(StoreWriteProblem.None, "");

    public bool Succeeded => Problem == StoreWriteProblem.None;

    /// <summary>Sorts a failed write by what the player could do about it: free space, or let the game write its folder.</summary>
    public static StoreSaveResult Failed(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var code = error.HResult & 0xFFFF;
        var problem = error switch
        {
            UnauthorizedAccessException => StoreWriteProblem.NotWritable,
            IOException when OperatingSystem.IsWindows() && code is 112 or 39 => StoreWriteProblem.DiskFull,
            IOException when !OperatingSystem.IsWindows() && code is 28 or 122 => StoreWriteProblem.DiskFull,
            IOException when !OperatingSystem.IsWindows() && code is 30 => StoreWriteProblem.NotWritable,
            _ => StoreWriteProblem.Other,
        };
        return new StoreSaveResult(problem, error.Message);
    }
}
