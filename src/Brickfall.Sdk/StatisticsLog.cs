using System.Buffers;
using System.Text.Json;
using Brickfall.Engine;
using Microsoft.Win32.SafeHandles;

namespace Brickfall.Sdk;

/// <summary>
/// Appends one JSON object a line to stats.jsonl in the data directory: level reports and the feed's
/// exposure and tap reports. Nothing leaves the computer. A file that cannot be written is logged at its
/// first failure and the game goes on without the reports. A report comes at the end of every level, so a
/// line is written through one buffer and one JSON writer kept for the log's life.
/// </summary>
public sealed class StatisticsLog
{
    public const string FileName = "stats.jsonl";

    private static readonly byte[] LineEnd = "\n"u8.ToArray();

    private readonly Func<double> _clock;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private bool _failing;

    public StatisticsLog(string path, Func<double> clock)
    {
        FilePath = path;
        _clock = clock;
        _json = new Utf8JsonWriter(_line);

        // One line formatted and dropped: the JSON writer readies itself on its first use (tens of KB),
        // which would otherwise fall on the frame the first level ends.
        _json.WriteStartObject();
        _json.WriteString("event", string.Empty);
        _json.WriteNumber("t", 0.0);
        _json.WriteEndObject();
        _json.Flush();
    }

    public string FilePath { get; }

    /// <summary>Appends {"event": <paramref name="eventName"/>, "t": seconds since start, then the
    /// given field} as one line.</summary>
    public void Append(string eventName, (string Key, string Value) field)
    {
        var json = Begin(eventName);
        json.WriteString(field.Key, field.Value);
        End(json);
    }

    /// <summary>Appends {"event": <paramref name="eventName"/>, "t": seconds since start, then the
    /// two given fields in order} as one line.</summary>
    public void Append(string eventName, (string Key, string Value) first, (string Key, string Value) second)
    {
        var json = Begin(eventName);
        json.WriteString(first.Key, first.Value);
        json.WriteString(second.Key, second.Value);
        End(json);
    }

    private Utf8JsonWriter Begin(string eventName)
    {
        _line.ResetWrittenCount();
        var json = _json;
        json.Reset(_line);
        json.WriteStartObject();
        json.WriteString("event", eventName);
        json.WriteNumber("t", Math.Round(_clock(), 3));
        return json;
    }

    private void End(Utf8JsonWriter json)
    {
        json.WriteEndObject();
        json.Flush();
        _line.Write(LineEnd);
        try
        {
            using var file = OpenForAppend();
            RandomAccess.Write(file, _line.WrittenSpan, RandomAccess.GetLength(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                Log.Error($"statistics: cannot append to {FilePath}: {e.Message}; no further reports are written this run");
            }
        }
    }

    // The data directory is made on the first report that finds it missing, not looked up on every one.
    private SafeFileHandle OpenForAppend()
    {
        try
        {
            return File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            return File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
    }
}
