using System.Globalization;
using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>Opening the store: the lock, reading the file, moving an unreadable one aside.</summary>
public sealed partial class JsonFileKeyValueStore
{
    // The error number (EWOULDBLOCK) .NET gives an open whose exclusive lock another open file holds.
    private const int LockHeldElsewhere = 11;

    /// <summary>Takes the directory's lock file; false when another process holds it (or it is not a regular
    /// file), which the log says once. A lock that cannot be made at all (a directory that takes no files)
    /// does not stop saving here: the writes then fail and say so themselves.</summary>
    private bool TakeLock(string directory)
    {
        var path = Path.Combine(directory, LockFileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (SafeFile.NonRegularEntry(path) is { } what)
            {
                Log.Error($"the lock file {path} is {what}, not a regular file; progress of this run is kept in memory and not saved");
                return false;
            }

            // FileShare.None takes an exclusive advisory lock on the file, released when this process ends
            // however it ends; the file itself stays.
            _lock = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (e.HResult == LockHeldElsewhere)
        {
            Log.Warning($"another instance of the game is using {directory}; progress of this run is kept in memory and not saved");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private void Load()
    {
        string? text;
        try
        {
            text = SafeFile.ReadRegularText(FilePath, MaxFileBytes);
        }
        catch (FileTooLargeException e)
        {
            MoveAside(e.Message);
            return;
        }
        catch (NotRegularFileException e)
        {
            IsPersistent = false;
            Log.Error($"the saved state {e.Message}; playing on from defaults without saving, it is left as it is");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsPersistent = false;
            Log.Error($"cannot read the saved state {FilePath}: {e.Message}; playing on without saving, the file is left as it is");
            return;
        }

        if (text != null && !TryParse(text, _values, out var problem))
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
                    problem = $"the value of \"{Printable.Escape(property.Name)}\" is not a 32-bit integer";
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
}
