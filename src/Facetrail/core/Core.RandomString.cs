namespace Facetrail.Model;

public sealed partial class Core
{
    private const string RandomAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>
    /// <paramref name="length"/> characters drawn uniformly from capital letters and digits, for profile
    /// ids and room codes. A generator of its own per call, so these draws never shift the game's
    /// seeded sequence.
    /// </summary>
    public static string RandomString(int length) => new(new Random().GetItems<char>(RandomAlphabet, length));
}
