using System.Globalization;
using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>
/// The saved state: one JSON object of integer keys in "save.json" in the data directory, read once when
/// the store is made. Every <see cref="SetInt"/> replaces the file atomically (a temporary file in the same
/// directory, flushed to disk, then renamed over the old one), so a crash at any moment leaves either the
/// state before the write or the state after it. The store never throws over its file: a file that does not
/// hold a JSON object of integers is moved aside with a timestamped name and the store starts empty; a
/// directory that cannot be written keeps the values in memory and says so once in the log.
/// </summary>
public sealed class JsonFileKeyValueStore : IKeyValueStore
{
    /// <summary>The name of the saved-state file inside the data directory.</summary>
    public const string FileName = "save.json";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string _tempPath;
    private readonly TimeProvider _clock;
    private bool _writeFailing;

    /// <summary>Opens the store in <paramref name="dataDirectory"/>, creating the directory when needed.
    /// <paramref name="clock"/> names moved-aside files; the system clock unless a test gives another.</summary>
    public JsonFileKeyValueStore(string dataDirectory, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        _clock = clock ?? TimeProvider.System;
        FilePath = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        _tempPath = FilePath + ".tmp";
        Load();
    }

    /// <summary>The full path of the saved-state file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file exists but could not be read; the store then keeps to memory so that it
    /// never replaces a save it has not seen.</summary>
    public bool IsPersistent { get; private set; } = true;

    public IReadOnlyDictionary<string, int> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        if (IsPersistent)
        {
            Save();
        }
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsPersistent = false;
            Log.Error($"cannot read the saved state {FilePath}: {e.Message}; playing on without saving, the file is left as it is");
            return;
        }

        if (!TryParse(text, _values, out var problem))
        {
            _values.Clear();
            MoveAside(problem);
        }
    }

    private static bool TryParse(string text, Dictionary<string, int> values, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    problem = $"the value of \"{property.Name}\" is not a 32-bit integer";
                    return false;
                }

                values[property.Name] = value;
            }

            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = text.Length == 0 ? "it is empty" : $"it is not valid JSON ({e.Message})";
            return false;
        }
    }

    private void MoveAside(string problem)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(FilePath, aside);
            Log.Error($"the saved state {FilePath} is unreadable: {problem}; moved it to {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsPersistent = false;
            Log.Error($"the saved state {FilePath} is unreadable: {problem}; could not move it to {aside} ({e.Message}), so playing on from defaults without saving");
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in _values)
                    {
                        writer.WriteNumber(key, value);
                    }

                    writer.WriteEndObject();
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(_tempPath, FilePath, overwrite: true);
            if (_writeFailing)
            {
                _writeFailing = false;
                Log.Info($"saved state written to {FilePath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per failing stretch: a full disk must not flood the log on every coin.
            if (!_writeFailing)
            {
                _writeFailing = true;
                Log.Error($"cannot write the saved state {FilePath}: {e.Message}; progress is kept in memory until writing works again");
            }
        }
    }
}
