namespace Brickfall.Engine;

/// <summary>
/// The saved state: one JSON object of integer keys in "save.json" in the data directory, read once when
/// the store is made. Every change replaces the file atomically (a new temporary file in the same
/// directory, flushed to disk, renamed over the old one, the directory flushed), so a crash at any moment
/// leaves either the state before the change or the state after it; <see cref="SetInts"/> makes several
/// keys one change. The writing happens on a background thread in the order of the changes; reads never
/// wait for it, and <see cref="Dispose"/> waits (a bounded time) for the last write.
/// <para>The store never throws over its file. A file that does not hold a JSON object of integers, or that
/// is larger than <see cref="MaxFileBytes"/>, is moved aside with a timestamped name and the store starts
/// empty. It keeps its values in memory only, saying so once in the log, when the file cannot be read, is
/// not a regular file (a FIFO, a device, a directory), or when another process holds the data directory's
/// lock file; a directory that cannot be written is reported once per failing stretch.</para>
/// </summary>
public sealed partial class JsonFileKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The name of the saved-state file inside the data directory.</summary>
    public const string FileName = "save.json";

    /// <summary>The lock file beside it that one process at a time holds while it saves there.</summary>
    public const string LockFileName = FileName + ".lock";

    /// <summary>The largest saved state read; the game's own is well under a kilobyte.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>How long <see cref="Dispose"/> waits for the last write before giving it up.</summary>
    public static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;
    private SavedStateWriter? _writer;
    private FileStream? _lock;

    /// <summary>Opens the store in <paramref name="dataDirectory"/>, creating the directory when needed.
    /// <paramref name="clock"/> names moved-aside files; the system clock unless a test gives another.</summary>
    public JsonFileKeyValueStore(string dataDirectory, TimeProvider? clock = null)
        : this(dataDirectory, clock, SafeFile.FlushDirectory)
    {
    }

    /// <summary>As the public constructor; <paramref name="flushDirectory"/> runs after each rename, so a
    /// test can watch what each write left on disk.</summary>
    internal JsonFileKeyValueStore(string dataDirectory, TimeProvider? clock, Action<string> flushDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        _clock = clock ?? TimeProvider.System;
        var directory = Path.GetFullPath(dataDirectory);
        FilePath = Path.Combine(directory, FileName);
        var locked = TakeLock(directory);
        Load();
        if (IsPersistent && locked)
        {
            _writer = new SavedStateWriter(FilePath, flushDirectory);
        }
        else if (IsPersistent)
        {
            IsPersistent = false;
        }
    }

    /// <summary>The full path of the saved-state file.</summary>
    public string FilePath { get; }

    /// <summary>False when the store keeps its values in memory only: its file could not be read or is not a
    /// regular file (so a save it has not seen is never replaced), or another process saves in the same
    /// directory.</summary>
    public bool IsPersistent { get; private set; } = true;

    public IReadOnlyDictionary<string, int> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _writer?.HandOver(_values);
    }

    public void SetInts(params ReadOnlySpan<KeyValuePair<string, int>> values)
    {
        foreach (var (key, value) in values)
        {
            ArgumentNullException.ThrowIfNull(key);
            _values[key] = value;
        }

        _writer?.HandOver(_values);
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _writer?.HandOver(_values);
        }
    }

    /// <summary>Waits until every change so far is on disk (or its failure is logged); false when
    /// <paramref name="timeout"/> passed first.</summary>
    public bool Flush(TimeSpan timeout) => _writer?.WaitForWrites(timeout) ?? true;

    /// <summary>Waits up to <see cref="ShutdownWait"/> for the last write, then lets the lock go. A write
    /// that does not finish in time is given up with one error line; the process can still exit.</summary>
    public void Dispose()
    {
        if (_writer != null && !_writer.Close(ShutdownWait))
        {
            Log.Error($"the saved state {FilePath} was still being written after {ShutdownWait.TotalSeconds:0} s; the last changes of this run may be lost");
        }

        _writer = null;
        _lock?.Dispose();
        _lock = null;
    }
}
