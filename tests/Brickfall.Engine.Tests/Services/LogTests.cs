namespace Brickfall.Engine.Tests.Services;

public sealed class LogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-log-").FullName;

    public void Dispose()
    {
        Log.CloseFile();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Information_and_error_lines_reach_the_log_file_and_a_bad_path_does_not_throw()
    {
        var path = Path.Combine(_dir, "brickfall.log");
        Log.OpenFile(path);
        Log.Info("胜利时速度:12victoryIndex:3");
        Log.Error("没有音效：sound/nope");
        Log.CloseFile();

        var lines = File.ReadAllLines(path);
        Assert.Contains("胜利时速度:12victoryIndex:3", lines);
        Assert.Contains("error: 没有音效：sound/nope", lines);

        Log.OpenFile(_dir);
        Assert.Null(Log.FilePath);
        Log.Info("still logging");
    }
}
