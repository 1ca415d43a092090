using System.Text;
using System.Text.Json;
using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>
/// Appends one JSON object a line to stats.jsonl in the data directory: level reports and the feed's
/// exposure and tap reports. Nothing leaves the computer. A file that cannot be written is logged at its
/// first failure and the game goes on without the reports.
/// </summary>
public sealed class StatisticsLog(string path, Func<double> clock)
{
    public const string FileName = "stats.jsonl";

    private bool _failing;

    public string FilePath { get; } = path;

    /// <summary>Appends {"event": <paramref name="eventName"/>, "t": seconds since start, then the
    /// given fields} as one line.</summary>
    public void Append(string eventName, params (string Key, string Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", eventName);
            json.WriteNumber("t", Math.Round(clock(), 3));
            foreach (var (key, value) in fields)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
        }

        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line);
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
}
