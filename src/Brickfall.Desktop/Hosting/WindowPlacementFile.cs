using System.Text.Json;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// The window's last placement, "window.json" in the data directory, so the next run opens where and as
/// large as the last one ended (and fullscreen if it was). It is the desktop's own matter, not the game's
/// saved progress: a replay neither reads nor compares it. A missing, unreadable or nonsensical file
/// means the default window; failing to write it costs the placement, never the run.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    private const int MaxBytes = 4096;

    public static WindowPlacement? Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            return SafeFile.ReadRegularText(path, MaxBytes) is { } text ? Parse(text) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException or FileTooLargeException)
        {
            Log.Warning($"window: cannot read {path} ({e.Message}); opening the default window");
            return null;
        }
    }

    /// <summary>The placement a file's text holds, or null when it does not hold one.</summary>
    public static WindowPlacement? Parse(string text)
    {
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && Whole(root, "x", out var x) && Whole(root, "y", out var y)
                && Whole(root, "width", out var width) && width is > 0 and <= LaunchOptions.MaxWindowSide
                && Whole(root, "height", out var height) && height is > 0 and <= LaunchOptions.MaxWindowSide)
            {
                var fullscreen = root.TryGetProperty("fullscreen", out var f) && f.ValueKind == JsonValueKind.True;
                return new WindowPlacement(x, y, width, height, fullscreen);
            }
        }
        catch (JsonException)
        {
            // Not JSON: the default window.
        }

        return null;
    }

    private static bool Whole(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    public static string Format(WindowPlacement placement) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["x"] = placement.X,
            ["y"] = placement.Y,
            ["width"] = placement.Width,
            ["height"] = placement.Height,
            ["fullscreen"] = placement.Fullscreen,
        });

    /// <summary>Replaces the file atomically (a new temporary file beside it, then a rename).</summary>
    public static void Save(string dataDirectory, WindowPlacement placement)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = SafeFile.CreateExclusive(temporary))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(Format(placement));
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
        {
            Log.Warning($"window: cannot save the window's placement to {path}: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left behind; the next save removes it.
            }
        }
    }
}
