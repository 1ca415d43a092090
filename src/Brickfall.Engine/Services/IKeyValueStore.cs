namespace Brickfall.Engine;

/// <summary>The persistent store of integers the game keeps its progress and settings in. Main thread only.</summary>
public interface IKeyValueStore
{
    /// <summary>Every stored key with its value, for copying or comparing whole states.</summary>
    IReadOnlyDictionary<string, int> Values { get; }

    bool HasKey(string key);

    /// <summary>The value of <paramref name="key"/>, 0 when the key does not exist.</summary>
    int GetInt(string key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; it survives a restart.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores every pair as one change: after a crash either all of them or none are saved.</summary>
    void SetInts(params ReadOnlySpan<KeyValuePair<string, int>> values);

    /// <summary>Removes <paramref name="key"/>, so it reads as absent again; nothing when it is not there.</summary>
    void DeleteKey(string key);
}
