using System.Diagnostics.CodeAnalysis;

namespace Facetrail.Rooms;

/// <summary>
/// The three characters that name a private room and that one friend reads out or pastes to the other.
/// New codes use only characters that cannot be taken for one another. Both the game and the service
/// pass every room name through <see cref="Normalise"/>, so a code typed in small letters, or with O
/// for 0, I or L for 1 (as codes made before the look-alikes were left out still hold them), finds
/// the same room. Names of any other length, such as public rooms', are not codes and stay as they are.
/// </summary>
public static class PrivateRoomCode
{
    public const int Length = 3;

    /// <summary>Capitals and digits without 0, O, 1, I and L.</summary>
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    public static string New(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return new string(random.GetItems<char>(Alphabet, Length));
    }

    /// <summary>
    /// A code-length name, spaces around it ignored, in capitals with each look-alike folded into its
    /// digit: O to 0; I and L (a small l reads as either) to 1. Any other name is returned unchanged.
    /// </summary>
    [return: NotNullIfNotNull(nameof(name))]
    public static string? Normalise(string? name)
    {
        var trimmed = name?.Trim();
        if (trimmed is not { Length: Length })
        {
            return name;
        }

        return string.Create(Length, trimmed, static (code, typed) =>
        {
            for (var i = 0; i < code.Length; i++)
            {
                code[i] = char.ToUpperInvariant(typed[i]) switch
                {
                    'O' => '0',
                    'I' or 'L' => '1',
                    var other => other,
                };
            }
        });
    }
}
