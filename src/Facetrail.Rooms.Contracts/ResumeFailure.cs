namespace Facetrail.Rooms;

/// <summary>Why a held seat could not be taken back.</summary>
public enum ResumeFailure
{
    /// <summary>No such room, or no seat in it proven by that token: the window ran out, the seat was left, or the token is wrong.</summary>
    SeatNotFound,

    /// <summary>More arrived for the seat while it was away than the service keeps, so what was missed cannot be delivered whole.</summary>
    TooMuchMissed,

    /// <summary>This connection already holds a seat.</summary>
    AlreadyInRoom,
}
