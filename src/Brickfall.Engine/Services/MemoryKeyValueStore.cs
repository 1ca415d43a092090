namespace Brickfall.Engine;

/// <summary>A store that lives only as long as the process; for tests and for a game with no data directory.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetInts(params ReadOnlySpan<KeyValuePair<string, int>> values)
    {
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
    }

    public void DeleteKey(string key) => _values.Remove(key);
}
