using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>
/// Writes the saved state off the frame thread. The frame thread hands over a copy of the values and goes
/// on; one background thread writes the newest copy it has: a new temporary file, flushed to disk, renamed
/// over the file, then the directory flushed. Copies handed over while a write runs are folded into the
/// next one, so the file only ever moves forward through the states in the order they were handed over.
/// </summary>
internal sealed class SavedStateWriter
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly object _gate = new();
    private readonly string _path;
    private readonly string _tempPath;
    private readonly string _directory;
    private readonly Action<string> _flushDirectory;

    // The log of the run that opened the store: the writer thread has no scene of its own.
    private readonly Logger _log = Log.Current;
    private Dictionary<string, int> _pending = new(StringComparer.Ordinal);
    private Dictionary<string, int> _writing = new(StringComparer.Ordinal);
    private bool _hasPending;
    private bool _closing;
    private long _handedOver;
    private long _written;
    private Thread? _thread;
    private bool _failing;

    /// <param name="path">The saved-state file.</param>
    /// <param name="flushDirectory">Flushes the directory's entries to disk after each rename.</param>
    public SavedStateWriter(string path, Action<string> flushDirectory)
    {
        _flushDirectory = flushDirectory;
        _path = path;
        _tempPath = path + ".tmp";
        _directory = Path.GetDirectoryName(path)!;
    }

    /// <summary>Takes a copy of <paramref name="values"/> to write; returns at once. Frame thread only.</summary>
    public void HandOver(IReadOnlyDictionary<string, int> values)
    {
        lock (_gate)
        {
            if (_closing)
            {
                return;
            }

            _pending.Clear();
            foreach (var (key, value) in values)
            {
                _pending[key] = value;
            }

            _hasPending = true;
            _handedOver++;
            if (_thread == null)
            {
                _thread = new Thread(WriteLoop) { IsBackground = true, Name = "saved-state writer" };
                _thread.Start();
            }

            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until everything handed over so far has been written (or has failed and been
    /// reported); false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var start = TimeProvider.System.GetTimestamp();
        lock (_gate)
        {
            var target = _handedOver;
            while (_written < target)
            {
                var left = timeout - TimeProvider.System.GetElapsedTime(start);
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return _written >= target;
                }
            }

            return true;
        }
    }

    /// <summary>Writes what is left, for at most <paramref name="timeout"/>, and takes no more; false when the
    /// last write had not finished by then.</summary>
    public bool Close(TimeSpan timeout)
    {
        var done = WaitForWrites(timeout);
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }

        return done;
    }

    private void WriteLoop()
    {
        while (true)
        {
            long version;
            lock (_gate)
            {
                while (!_hasPending && !_closing)
                {
                    Monitor.Wait(_gate);
                }

                if (!_hasPending)
                {
                    return;
                }

                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
                version = _handedOver;
            }

            Write(_writing);
            lock (_gate)
            {
                _written = version;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Write(Dictionary<string, int> values)
    {
        try
        {
            Directory.CreateDirectory(_directory);
            using (var stream = SafeFile.CreateExclusive(_tempPath))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in values)
                    {
                        writer.WriteNumber(key, value);
                    }

                    writer.WriteEndObject();
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(_tempPath, _path, overwrite: true);
            _flushDirectory(_directory);
            if (_failing)
            {
                _failing = false;
                _log.Info($"saved state written to {_path} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file would only take up the space a full disk lacks.
            try
            {
                File.Delete(_tempPath);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }

            // One line per failing stretch: a full disk must not flood the log on every coin.
            if (!_failing)
            {
                _failing = true;
                _log.Error($"cannot write the saved state {_path}: {e.Message}; progress is kept in memory until writing works again");
            }
        }
    }
}
