using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Facetrail.Model;

/// <summary>
/// Where the profile lives in the store. Loading tries the store, then the store's copy of the save
/// before, then a copy an older build kept under its own key; a text it cannot read is never dropped:
/// its file is set aside for a build that can, or, where the file cannot move, the text is kept under a key of its own.
/// </summary>
internal static class ProfileStorage
{
    public const string CurrentKey = "PDATA";

    /// <summary>Where older builds kept the save before, inside the same file; read only as a last resort.</summary>
    public const string PreviousKey = "PDATA_PREVIOUS";

    public const string UnreadablePrefix = "PDATA_UNREADABLE_";

    /// <summary>The best readable profile the store holds, or null for a first start or when none survives.</summary>
    public static Player? Load(GameHost host)
    {
        var store = host.Store;
        var failures = new List<string>();
        var source = "stored profile";
        StoreRecovery? recovery = null;
        while (true)
        {
            var stored = store.GetString(CurrentKey);
            var problem = "it was not stored as text";
            if (stored.Length > 0 && Read(host, stored, out var player, out problem))
            {
                LogRecovery(host, failures, "the copy of the save before was loaded");
                return Repaired(player, host, source);
            }

            if (stored.Length == 0 && !store.WasLeftOut(CurrentKey))
            {
                // A first start, or a copy from before the first profile save: nothing to recover.
                break;
            }

            recovery = store.GiveUpLoadedEntries();
            failures.Add($"The {source} could not be read: {problem}. {Kept(store, recovery, CurrentKey, stored, host.UtcNow)}");
            if (!recovery.TookPreviousCopy)
            {
                break;
            }

            source = "copy of the save before";
        }

        return LoadOlderBuildsCopy(host, failures, recovery);
    }

    /// <summary>Stores <paramref name="text"/> as the profile and writes the store; the store keeps the file it replaces.</summary>
    public static StoreSaveResult Save(IKeyValueStore store, string text)
    {
        store.SetString(CurrentKey, text);
        return store.Save();
    }

    private static Player? LoadOlderBuildsCopy(GameHost host, List<string> failures, StoreRecovery? recovery)
    {
        var store = host.Store;
        var older = store.GetString(PreviousKey);
        if (failures.Count == 0 || older.Length == 0)
        {
            LogRecovery(host, failures, "a new profile was started");
            return null;
        }

        if (ProfileText.TryRead(older, out var player, out var problem))
        {
            LogRecovery(host, failures, "the copy of the save before was loaded");
            return Repaired(player, host, "copy of the save before");
        }

        failures.Add($"The copy of the save before could not be read either: {problem}. {Kept(store, recovery, PreviousKey, older, host.UtcNow)}");
        LogRecovery(host, failures, "a new profile was started");
        return null;
    }

    private static void LogRecovery(GameHost host, List<string> failures, string outcome)
    {
        if (failures.Count > 0)
        {
            host.Log.LogError($"{string.Join(" ", failures)} In the end {outcome}.");
        }
    }

    private static bool Read(GameHost host, string stored, [NotNullWhen(true)] out Player? player, out string problem)
    {
        if (host.TryGetService<ProfileReadAhead>() is { } ahead)
        {
            host.SetService<ProfileReadAhead>(null);
            if (ahead.TryTake(stored, out player, out problem))
            {
                return player is not null;
            }
        }

        return ProfileText.TryRead(stored, out player, out problem);
    }

    private static Player Repaired(Player player, GameHost host, string source)
    {
        var added = WalletRepair.AddMissingCurrencies(player);
        if (added.Count > 0)
        {
            host.Log.LogError($"The {source} had no wallet entry for {string.Join(", ", added)}; added with 0.");
        }

        return player;
    }

    /// <summary>Where the unreadable <paramref name="text"/> is now, for the log; keeps it in the store itself when its file could not move.</summary>
    private static string Kept(IKeyValueStore store, StoreRecovery? recovery, string key, string text, DateTime now)
    {
        if (recovery?.SetAsideAs is { } file)
        {
            return $"Its file was set aside as {file}.";
        }

        var why = recovery?.NotSetAsideBecause ?? "no file was read";
        if (text.Length == 0)
        {
            return $"Its file could not be set aside ({why}).";
        }

        var stamp = UnreadablePrefix + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; store.HasKey(aside); n++)
        {
            aside = $"{stamp}_{n}";
        }

        store.SetString(aside, text);
        if (store.GetString(key) == text)
        {
            store.DeleteKey(key);
        }

        return $"Its file could not be set aside ({why}); the text was kept under {aside}.";
    }
}
