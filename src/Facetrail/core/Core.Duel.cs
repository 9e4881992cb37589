namespace Facetrail.Model;

public sealed partial class Core
{
    private const int HandCount = 3;

    /// <summary>
    /// Whether <paramref name="hand1"/> beats <paramref name="hand2"/>: each hand beats the one just
    /// before it (paper 1 over rock 0, scissors 2 over paper 1, rock 0 over scissors 2). Ties and
    /// anything outside the three hands never win.
    /// </summary>
    public static bool RPS_Won(int hand1, int hand2) =>
        hand1 is >= 0 and < HandCount && hand2 is >= 0 and < HandCount && hand1 == (hand2 + 1) % HandCount;
}
