using System.Collections.Frozen;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// What each saved key may hold, checked once when the game starts so that no saved value, edited or
/// damaged, can stop it: a value out of range is replaced by its default (or removed, where the default is
/// the key's absence), the log names the key and what it held, and every other key is kept.
/// </summary>
public static class SavedStateRules
{
    /// <summary>The highest level a save may hold, counted from 0; play stays there once it gets there. Far
    /// beyond any player, and low enough that the levels the game computes from it (the lucky level up to 9
    /// ahead, the level table's offset of 10 past the first round) stay valid whole numbers.</summary>
    public const int MaxLevel = 1_000_000_000;

    /// <summary>How far ahead of the current level the lucky level can lie.</summary>
    public const int MaxLuckyAhead = 9;

    // The flags: the audio switches and the ownership of each item of the catalogue.
    private static readonly FrozenSet<string> Flags = FlagKeys();

    /// <summary>What <paramref name="key"/> must hold when <paramref name="value"/> cannot stand there, or
    /// null when it can (also for keys the game does not know, which are kept as they are).</summary>
    public static string? Problem(string key, int value) => key switch
    {
        SaveKeys.MyLevelLevel => value is < 0 or > MaxLevel ? $"a level from 0 to {MaxLevel}" : null,
        SaveKeys.Money => value < 0 ? "a coin balance of 0 or more" : null,
        SaveKeys.RandomLevel => value is < 0 or > MaxLevel + MaxLuckyAhead ? $"a level from 0 to {MaxLevel + MaxLuckyAhead}" : null,
        SaveKeys.LockPifu => value is < 0 or >= LevelManager.SkinCount ? $"a skin id from 0 to {LevelManager.SkinCount - 1}" : null,
        SaveKeys.LockChuiZi => value is < 0 or >= LevelManager.HammerCount ? $"a hammer id from 0 to {LevelManager.HammerCount - 1}" : null,
        SaveKeys.MusicVolume or SaveKeys.SoundVolume => value is < AudioManager.MinLevel or > AudioManager.MaxLevel ? $"a volume from {AudioManager.MinLevel} to {AudioManager.MaxLevel}" : null,
        SaveKeys.Language => Enum.IsDefined((Language)value) ? null : $"a language from 0 to {Enum.GetValues<Language>().Length - 1}",
        _ when IsFlag(key) => value is 0 or 1 ? null : "a flag, 0 or 1",
        _ => null,
    };

    /// <summary>Checks every key of <paramref name="store"/> and writes the repairs back to it.</summary>
    public static void Repair(IKeyValueStore store)
    {
        var replaced = new List<KeyValuePair<string, int>>();
        var removed = new List<string>();
        foreach (var (key, held) in store.Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (Problem(key, held) is not { } expected)
            {
                continue;
            }

            if (Fallback(key, held) is { } value)
            {
                replaced.Add(new(key, value));
                Log.Warning($"saved state: \"{key}\" held {held}, but it must be {expected}; using {value}");
            }
            else
            {
                removed.Add(key);
                Log.Warning($"saved state: \"{key}\" held {held}, but it must be {expected}; removed it, so its default applies");
            }
        }

        if (replaced.Count > 0)
        {
            store.SetInts(replaced.ToArray());
        }

        foreach (var key in removed)
        {
            store.DeleteKey(key);
        }
    }

    /// <summary>The value that replaces a bad one, or null when the key goes (its absence is the default).
    /// Flags read as set for any non-zero value, so a bad flag keeps its reading as 1.</summary>
    private static int? Fallback(string key, int held) => key switch
    {
        SaveKeys.MyLevelLevel or SaveKeys.Money => 0,
        _ when IsFlag(key) => held != 0 ? 1 : 0,
        _ => null,
    };

    private static bool IsFlag(string key) => Flags.Contains(key);

    private static FrozenSet<string> FlagKeys()
    {
        var keys = new List<string> { SaveKeys.IsOpenMusic, SaveKeys.IsOpenSound, SaveKeys.IsOpenShake };
        keys.AddRange(Enumerable.Range(0, LevelManager.SkinCount).Select(SaveKeys.OwnedSkin));
        keys.AddRange(Enumerable.Range(0, LevelManager.HammerCount).Select(SaveKeys.OwnedHammer));
        return keys.ToFrozenSet(StringComparer.Ordinal);
    }
}
