using System.Text.Json;
using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>
/// The cross-promotion feed: lists of <see cref="FeedItem"/> by feed key, read from feed.json in the data
/// directory ({"adlist": [{"id": …, "renderType": "icon", "icon": "https://…"}, …]}). Absent means no
/// items. Tiles take an index, which no other tile gets until it is given back. When the file changes on
/// disk it is read again and <see cref="IsFreshData"/> is raised. Main thread only.
/// </summary>
public sealed class PromotionFeed
{
    public const string FileName = "feed.json";

    /// <summary>The largest feed read; a feed of a hundred games is a few tens of kilobytes.</summary>
    public const int MaxFileBytes = 4 << 20;

    private readonly Dictionary<string, List<FeedItem>> _items = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, int Index)> _held = [];
    private readonly Dictionary<string, int> _lastTaken = new(StringComparer.Ordinal);
    private DateTime _loadedStamp;

    public PromotionFeed(string path)
    {
        FilePath = path;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Set when the feed was read again after a change of its file; cleared by <see cref="ClearFreshData"/>.</summary>
    public bool IsFreshData { get; private set; }

    public void ClearFreshData() => IsFreshData = false;

    /// <summary>Grows by one each time the file is read, so a view of the items knows when to refresh.</summary>
    public int Version { get; private set; }

    public int Count(string key) => _items.TryGetValue(key, out var list) ? list.Count : 0;

    /// <summary>The next index of <paramref name="key"/>'s items after the one taken last, going round,
    /// that no tile holds, now held; −1 when every item is held or the key has none. Going round means a
    /// tile that gives its item back and takes again moves on to another game.</summary>
    public int TakeIndex(string key)
    {
        var count = Count(key);
        var last = _lastTaken.GetValueOrDefault(key, -1);
        for (var step = 1; step <= count; step++)
        {
            var i = (last + step) % count;
            if (_held.Add((key, i)))
            {
                _lastTaken[key] = i;
                return i;
            }
        }

        return -1;
    }

    public FeedItem GetItem(int index, string key) => _items[key][index];

    public void GiveBack(int index, string key) => _held.Remove((key, index));

    public bool IsHeld(int index, string key) => _held.Contains((key, index));

    public IEnumerable<FeedItem> AllItems() => _items.Values.SelectMany(list => list);

    /// <summary>Reads the file again when its modification time differs from the last read.</summary>
    public void ReloadIfChanged()
    {
        if (Stamp() != _loadedStamp)
        {
            Load();
            IsFreshData = true;
        }
    }

    private DateTime Stamp() => File.Exists(FilePath) ? File.GetLastWriteTimeUtc(FilePath) : default;

    private void Load()
    {
        // Held indices survive a reload: each tile gives its own back when it re-picks.
        _items.Clear();
        Version++;
        _loadedStamp = Stamp();
        if (_loadedStamp == default)
        {
            return;
        }

        try
        {
            // Never a FIFO to wait on or a device to read without end: only a regular file of a sane size.
            var parsed = FeedParser.Parse(SafeFile.ReadRegularText(FilePath, MaxFileBytes) ?? "{}");
            foreach (var (key, list) in parsed.Items)
            {
                _items[key] = list;
            }

            if (parsed.Skipped > 0)
            {
                Log.Error($"cross-promotion feed {FilePath}: {parsed.Skipped} item(s) skipped for a missing, null or malformed field (first: {parsed.FirstProblem})");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _items.Clear();
            Log.Error($"cross-promotion feed {FilePath} cannot be read, no items are shown: {e.Message}");
        }
    }
}
