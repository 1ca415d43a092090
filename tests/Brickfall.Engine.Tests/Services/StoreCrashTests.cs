/*
 * Starts a separate writer process on a shared directory, kills it after a varying delay and
 * checks the save it leaves. Each round carries on from the file of the round before, so the
 * counter k may only stand still or grow. StartWriter launches the program found by WriterPath,
 * and the test waits for its ready line before timing the kill.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Brickfall.Engine.Tests.Services;

public sealed class StoreCrashTests : IDisposable
{
    private const int Rounds = 8;

    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The path comes from an assembly metadata attribute; Single throws if that key is absent or
    /// given twice.
    /// </summary>
    private static string WriterPath =>
        typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterPath").Value!;

    [Theory]
    [InlineData("apart")]
    [InlineData("together")]
    public void A_writer_killed_at_random_moments_always_leaves_a_whole_prefix_of_its_writes(string mode)
    {
        // A fixed seed repeats the same delays of 20 to 249 ms, though where the writer is when
        // killed still varies.
        var moments = new Random(20261229);
        var lastK = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using (var writer = StartWriter(mode))
            {
                Assert.Equal("ready", writer.StandardOutput.ReadLine());
                Thread.Sleep(moments.Next(20, 250));
                writer.Kill();
                writer.WaitForExit();
            }

            // Read the file as it lies, with a strict parser: the store's own recovery must not be needed. The
            // writes run in the background, so a kill may come before the first one: no file is the state
            // before any write.
            var path = Path.Combine(_dir, "save.json");
            using var saved = JsonDocument.Parse(File.Exists(path) ? File.ReadAllBytes(path) : "{\"k\": 0}"u8.ToArray());
            var k = saved.RootElement.GetProperty("k").GetInt32();
            var n = saved.RootElement.TryGetProperty("n", out var nValue) ? nValue.GetInt32() : 0;
            // With k = 7, n = 7 passes in both modes, while n = 6 passes only in \"apart\", where
            // a kill may fall between the two writes. A missing n counts as 0.
            Assert.True(k == n || (k == n + 1 && mode == "apart"), $"round {round}: k = {k} and n = {n} are not the state after any one write");
            Assert.True(k >= lastK, $"round {round}: k went back from {lastK} to {k}");
            lastK = k;
        }

        // Without this the test could pass on a writer that hardly wrote; eight rounds must bring
        // k to at least 9.
        Assert.True(lastK > Rounds, $"the writer barely wrote ({lastK} values of k in {Rounds} rounds)");
        Assert.Empty(Directory.GetFiles(_dir, "save.json.corrupt-*"));
    }

    private Process StartWriter(string mode)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath);
        start.ArgumentList.Add(_dir);
        start.ArgumentList.Add(mode);
        var process = Process.Start(start)!;
        // Standard error is read and dropped, since a full pipe would block the writer.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
