/*
 * A store of integer settings kept in save.json is tested for what reaches the disk and how it
 * behaves when the file or directory is unusable. Each test works in a temporary directory of its
 * own, usually writing through one store, disposing it and reading back through another. Disposal
 * matters in that pattern, because it completes pending writes and frees the directory for the
 * next store. Capture collects the log lines a store writes, so tests can also demand that a
 * problem is reported exactly once.
 */
namespace Brickfall.Engine.Tests.Services;

public sealed class JsonFileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The corrupt-file names expected below are this UTC time written as year, month, day, a dash,
    /// then hour, minute and second.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 29, 23, 59, 58, TimeSpan.Zero);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this directory is not shared
    /// and Dispose removes it after that case.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-store-").FullName;

    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_new_store_and_leave_no_temporary_file()
    {
        // The block disposes the store before the next one opens; while the first is open, a
        // second on the same directory would not be persistent.
        using (var store = new JsonFileKeyValueStore(_dir))
        {
            store.SetInt("MyLevelLevel", 7);
            store.SetInt("Money", -30);
            // One call sets several keys. Money replaces the -30 written before it with the
            // largest int, so both a sign and the upper edge pass through the file format.
            store.SetInts(new("Money", 2_147_483_647), new("LockChuiZi", 3));
            store.DeleteKey("LockChuiZi");
        }

        using var reopened = new JsonFileKeyValueStore(_dir);
        Assert.Equal(7, reopened.GetInt("MyLevelLevel"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Money"));
        Assert.False(reopened.HasKey("LockChuiZi"));
        // A key that was not stored reads as 0, so HasKey is what tells a missing value from a
        // stored zero.
        Assert.Equal(0, reopened.GetInt("LockPifu"));
        // The lock file is there because the reopened store still holds the directory; a leftover
        // save.json.tmp would make the list longer.
        Assert.Equal(["save.json", "save.json.lock"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Writes_reach_the_disk_in_order_each_one_whole_and_renamed_before_the_directory_is_flushed()
    {
        var seen = new List<string>();
        // The callback stands in for the directory flush. Reading save.json inside it shows what
        // the file holds at that moment, so each entry proves that the rename came first. The list
        // is read after the block, when disposal has finished the writing.
        using (var store = new JsonFileKeyValueStore(_dir, null, dir =>
        {
            Assert.Equal(_dir, dir);
            seen.Add(File.ReadAllText(SavePath));
        }))
        {
            for (var i = 1; i <= 200; i++)
            {
                store.SetInts(new("k", i), new("n", i));
            }
        }

        // Later changes may fold into one write, but the file never goes back and never holds k without n.
        var states = seen.Select(text => System.Text.Json.JsonDocument.Parse(text).RootElement)
            .Select(e => (K: e.GetProperty("k").GetInt32(), N: e.GetProperty("n").GetInt32())).ToList();
        Assert.All(states, s => Assert.Equal(s.K, s.N));
        // The sort is stable, so the sorted list equals the original exactly when k never
        // decreases from one write to the next.
        Assert.Equal(states.OrderBy(s => s.K), states);
        // However many changes were folded together, the last write has to hold the final values.
        Assert.Equal(200, states[^1].K);
    }

    /// <summary>
    /// The rows cover an empty file, cut-off JSON, a root that is no object, and values that are no
    /// int: a fraction, a string, a number above 2,147,483,647 and a null. In the last row Money
    /// itself is fine, yet the whole file is rejected and not just the bad entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Money\": 3")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Money\": 1.5}")]
    [InlineData("{\"Money\": \"30\"}")]
    [InlineData("{\"Money\": 3000000000}")]
    [InlineData("{\"Money\": 3, \"LockPifu\": null}")]
    public void An_unreadable_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SavePath, content);
        var aside = SavePath + ".corrupt-20261229-235958";
        var errors = CaptureErrors(() =>
        {
            // The fixed clock makes the name of the moved file predictable.
            using var store = new JsonFileKeyValueStore(_dir, new FixedClock(Now));
            Assert.False(store.HasKey("Money"));
            store.SetInt("Money", 5);
        });

        // The old content must survive unchanged under the new name, while the value set
        // afterwards lands in a fresh save.json.
        Assert.Equal(content, File.ReadAllText(aside));
        using var reopened = new JsonFileKeyValueStore(_dir);
        Assert.Equal(5, reopened.GetInt("Money"));
        var error = Assert.Single(errors);
        Assert.Contains(SavePath, error);
        Assert.Contains(aside, error);
    }

    [Fact]
    public void A_valid_save_far_larger_than_any_real_one_is_moved_aside_not_rewritten_on_every_change()
    {
        // The file is built around the store's own size limit, so the test follows if that limit
        // changes.
        SpecialFiles.Make(SavePath, "oversized", JsonFileKeyValueStore.MaxFileBytes);
        var errors = CaptureErrors(() =>
        {
            using var store = new JsonFileKeyValueStore(_dir, new FixedClock(Now));
            Assert.Empty(store.Values);
            store.SetInt("Money", 6);
        });

        Assert.Contains("larger than", Assert.Single(errors));
        Assert.True(File.Exists(SavePath + ".corrupt-20261229-235958"));
        // The new save holds a single short entry; a length under 100 bytes shows that none of the
        // large content was carried over.
        Assert.True(new FileInfo(SavePath).Length < 100);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(SavePath, "first");
        // Opening the store is enough to move the bad file, and disposing it at once frees the
        // directory for the next one. Neither text is JSON, and both stores see the same second,
        // so the second name needs the suffix "-2".
        new JsonFileKeyValueStore(_dir, new FixedClock(Now)).Dispose();
        File.WriteAllText(SavePath, "second");
        new JsonFileKeyValueStore(_dir, new FixedClock(Now)).Dispose();

        Assert.Equal("first", File.ReadAllText(SavePath + ".corrupt-20261229-235958"));
        Assert.Equal("second", File.ReadAllText(SavePath + ".corrupt-20261229-235958-2"));
    }

    [Fact]
    public void An_unwritable_directory_logs_once_and_keeps_values_in_memory()
    {
        // A regular file in the place of a parent directory makes creation fail for every user,
        // whereas missing permissions would not stop root.
        var blocker = Path.Combine(_dir, "not-a-directory");
        File.WriteAllText(blocker, "");
        var dataDir = Path.Combine(blocker, "brickfall");

        var errors = CaptureErrors(() =>
        {
            using var store = new JsonFileKeyValueStore(dataDir);
            store.SetInt("Money", 30);
            store.SetInt("Money", 60);
            // Flush reports that the pending work is done, not that it reached the disk: it
            // returns true here although no write can succeed. Two changes still leave a single
            // error.
            Assert.True(store.Flush(Patience));
            Assert.Equal(60, store.GetInt("Money"));
        });

        var error = Assert.Single(errors);
        Assert.Contains(Path.Combine(dataDir, "save.json"), error);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to a fifo")]
    public void A_save_that_is_not_a_regular_file_is_neither_read_nor_written(string kind)
    {
        SpecialFiles.Make(SavePath, kind);
        var errors = CaptureErrors(() =>
        {
            // On a FIFO a plain open waits for a writer for ever; bound the wait so the test reports it.
            var opening = Task.Run(() => new JsonFileKeyValueStore(_dir));
            // The limit turns a hang into a failed assertion that names the kind of file.
            Assert.True(opening.Wait(Patience), $"opening a store over a {kind} did not return");
            using var store = opening.Result;
            Assert.False(store.IsPersistent);
            // The store does not treat such a file as corrupt: it starts empty, keeps values in
            // memory and leaves the entry where it is.
            Assert.Empty(store.Values);
            store.SetInt("Money", 30);
            Assert.Equal(30, store.GetInt("Money"));
        });

        Assert.Contains("not a regular file", Assert.Single(errors));
        // The FIFO behind the link is present in one case and absent in the others; appending its
        // name and removing duplicates lets one expected list serve them all. The list also rules
        // out a moved-aside copy and a temporary file. File system entries are listed because
        // save.json may be a directory.
        Assert.Equal(["save.json", "save.json.fifo", "save.json.lock"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Append("save.json.fifo").Distinct().Order());
    }

    [Fact]
    public void Links_planted_at_the_temporary_file_are_replaced_never_written_through()
    {
        var target = Path.Combine(_dir, "precious.txt");
        File.WriteAllText(target, "precious");
        // The link sits at the name the store uses for its temporary file. Opening that name for
        // writing in the ordinary way would follow the link and overwrite the target.
        File.CreateSymbolicLink(SavePath + ".tmp", target);

        using (var store = new JsonFileKeyValueStore(_dir))
        {
            store.SetInt("Money", 30);
        }

        Assert.Equal("precious", File.ReadAllText(target));
        using var reopened = new JsonFileKeyValueStore(_dir);
        Assert.Equal(30, reopened.GetInt("Money"));
    }

    [Fact]
    public void A_second_store_on_the_same_directory_plays_from_memory_and_says_so_once()
    {
        using var first = new JsonFileKeyValueStore(_dir);
        first.SetInt("MyLevelLevel", 4);
        // The value must be on disk before the second store opens, because that store loads its
        // starting values from the file.
        Assert.True(first.Flush(Patience));

        var lines = CaptureLines(() =>
        {
            using var second = new JsonFileKeyValueStore(_dir);
            Assert.False(second.IsPersistent);
            Assert.Equal(4, second.GetInt("MyLevelLevel"));
            // These changes stay in the second store's memory; the third store at the end must see
            // neither the 40 nor the Money key.
            second.SetInt("MyLevelLevel", 40);
            second.SetInt("Money", 1);
        });

        // The message is sought among lines of all levels, so the test does not depend on it being
        // an error.
        Assert.Single(lines, l => l.Contains("another instance", StringComparison.Ordinal));
        first.SetInt("MyLevelLevel", 5);
        // The explicit call frees the directory before the third store opens; the using statement
        // disposes the first store again later, so a second Dispose must do no harm.
        first.Dispose();
        using var third = new JsonFileKeyValueStore(_dir);
        Assert.True(third.IsPersistent);
        Assert.Equal(5, third.GetInt("MyLevelLevel"));
        Assert.False(third.HasKey("Money"));
    }

    private List<string> CaptureErrors(Action action) => Capture(action, errorsOnly: true);

    private List<string> CaptureLines(Action action) => Capture(action, errorsOnly: false);

    /// <summary>
    /// The action should dispose the stores it opens before it returns. A store still writing in
    /// the background could otherwise add a line while the caller is already reading the list,
    /// which is returned without the lock.
    /// </summary>
    private List<string> Capture(Action action, bool errorsOnly)
    {
        var lines = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            // Messages are kept if they mention this test's directory, so a store message without
            // its path would escape these tests.
            if ((level == LogLevel.Error || !errorsOnly) && message.Contains(_dir, StringComparison.Ordinal))
            {
                // A store may log from the thread that writes its file, at the same time as the
                // thread running the action.
                lock (lines)
                {
                    lines.Add(message);
                }
            }
        }

        // The store keeps the log of the run that opened it.
        using var log = new Logger { ToStandardError = false };
        log.Written += OnWritten;
        using (Log.Use(log))
        {
            action();
        }

        return lines;
    }

    /// <summary>
    /// It fixes the wall clock alone; timers and timestamps still come from the base TimeProvider.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
