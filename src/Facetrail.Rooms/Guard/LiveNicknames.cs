namespace Facetrail.Rooms.Service;

/// <summary>
/// The nicknames in use on this node, by their look (<see cref="Confusables.Skeleton"/>). A newcomer may
/// share a nickname exactly (many players keep the game's default), but not take one that only looks
/// like a live player's, which is how an impostor would pass for them.
/// </summary>
public sealed class LiveNicknames
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Dictionary<string, int>> bySkeleton = new(StringComparer.Ordinal);

    /// <summary>
    /// Takes <paramref name="nickname"/> for a connection that holds <paramref name="previous"/> (null for
    /// none), which stays held until released; false, changing nothing, when it looks like another live nickname.
    /// </summary>
    public bool TryClaim(string nickname, string? previous)
    {
        var skeleton = Confusables.Skeleton(nickname);
        lock (gate)
        {
            if (bySkeleton.TryGetValue(skeleton, out var holders) && holders.Keys.Any(held => held != nickname && (held != previous || holders[held] > 1)))
            {
                return false;
            }

            if (!bySkeleton.TryGetValue(skeleton, out holders))
            {
                bySkeleton[skeleton] = holders = new Dictionary<string, int>(StringComparer.Ordinal);
            }

            holders[nickname] = holders.GetValueOrDefault(nickname) + 1;
            return true;
        }
    }

    public void Release(string nickname)
    {
        lock (gate)
        {
            ReleaseLocked(nickname);
        }
    }

    private void ReleaseLocked(string nickname)
    {
        var skeleton = Confusables.Skeleton(nickname);
        if (!bySkeleton.TryGetValue(skeleton, out var holders) || !holders.TryGetValue(nickname, out var count))
        {
            return;
        }

        if (count > 1)
        {
            holders[nickname] = count - 1;
        }
        else if (holders.Remove(nickname) && holders.Count == 0)
        {
            bySkeleton.Remove(skeleton);
        }
    }
}
