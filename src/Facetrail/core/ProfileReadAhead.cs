using Facetrail.Engine.Storage;

namespace Facetrail.Model;

/// <summary>
/// The stored profile decrypted and parsed on another thread while the game is still starting (the
/// first decryption and parse take tens of milliseconds). The profile's first load consults it once
/// and takes its result only while the store still holds the same text; otherwise it reads the store itself.
/// </summary>
public sealed class ProfileReadAhead
{
    private readonly string stored;
    private readonly Task<(Player? Player, string Problem)> reading;

    private ProfileReadAhead(string stored)
    {
        this.stored = stored;
        reading = Task.Run(() => ProfileText.TryRead(stored, out var player, out var problem) ? (player, "") : (null, problem));
    }

    /// <summary>Starts reading the profile <paramref name="store"/> holds now; null when it holds none.</summary>
    public static ProfileReadAhead? Start(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetString(ProfileStorage.CurrentKey);
        return stored.Length == 0 ? null : new ProfileReadAhead(stored);
    }

    /// <summary>What reading <paramref name="current"/> gives, if this is what was read ahead.</summary>
    internal bool TryTake(string current, out Player? player, out string problem)
    {
        if (current != stored)
        {
            player = null;
            problem = "";
            return false;
        }

        (player, problem) = reading.GetAwaiter().GetResult();
        return true;
    }
}
