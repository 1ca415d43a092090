namespace Brickfall.Engine.Tests.Services;

public sealed class JsonFileKeyValueStoreTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 29, 23, 59, 58, TimeSpan.Zero);

    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-store-").FullName;

    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_new_store_and_leave_no_temporary_file()
    {
        var store = new JsonFileKeyValueStore(_dir);
        store.SetInt("MyLevelLevel", 7);
        store.SetInt("Money", -30);
        store.SetInt("Money", 2_147_483_647);

        var reopened = new JsonFileKeyValueStore(_dir);
        Assert.Equal(7, reopened.GetInt("MyLevelLevel"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Money"));
        Assert.False(reopened.HasKey("LockPifu"));
        Assert.Equal(0, reopened.GetInt("LockPifu"));
        Assert.Equal(["save.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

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
            var store = new JsonFileKeyValueStore(_dir, new FixedClock(Now));
            Assert.False(store.HasKey("Money"));
            store.SetInt("Money", 5);
        });

        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(5, new JsonFileKeyValueStore(_dir).GetInt("Money"));
        var error = Assert.Single(errors);
        Assert.Contains(SavePath, error);
        Assert.Contains(aside, error);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(SavePath, "first");
        _ = new JsonFileKeyValueStore(_dir, new FixedClock(Now));
        File.WriteAllText(SavePath, "second");
        _ = new JsonFileKeyValueStore(_dir, new FixedClock(Now));

        Assert.Equal("first", File.ReadAllText(SavePath + ".corrupt-20261229-235958"));
        Assert.Equal("second", File.ReadAllText(SavePath + ".corrupt-20261229-235958-2"));
    }

    [Fact]
    public void An_unwritable_directory_logs_once_and_keeps_values_in_memory()
    {
        var blocker = Path.Combine(_dir, "not-a-directory");
        File.WriteAllText(blocker, "");
        var dataDir = Path.Combine(blocker, "brickfall");

        var errors = CaptureErrors(() =>
        {
            var store = new JsonFileKeyValueStore(dataDir);
            store.SetInt("Money", 30);
            store.SetInt("Money", 60);
            Assert.Equal(60, store.GetInt("Money"));
        });

        var error = Assert.Single(errors);
        Assert.Contains(Path.Combine(dataDir, "save.json"), error);
    }

    private List<string> CaptureErrors(Action action)
    {
        var errors = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            if (level == LogLevel.Error && message.Contains(_dir, StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(message);
                }
            }
        }

        Log.Written += OnWritten;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= OnWritten;
        }

        return errors;
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
