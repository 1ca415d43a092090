/*
 * Plays 30 levels with the built-in player in a child process, then checks what the run left
 * behind: its exit code, its log and its save file. Memory and scene object counts are read from
 * probe lines in the log, and the coins are added up from the result lines on standard output, so
 * the two patterns at the end must match the wording the program writes.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brickfall.Engine;

namespace Brickfall.Desktop.Tests.Hosting;

/// <summary>A short soak through the real command line, in a process of its own so its memory figures are
/// its own; the README gives the 200-level command.</summary>
[Trait(TestCategory.Key, TestCategory.EndToEnd)]
public sealed partial class SoakTests : IDisposable
{
    private const int Levels = 30;

    /// <summary>
    /// Only the name is chosen here. The run creates the directory, and Dispose counts on it being
    /// there.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brickfall-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Levels_of_autoplay_leave_no_error_no_growing_memory_and_the_coins_the_result_lines_report()
    {
        var (exit, results, errors) = DesktopProcess.Run("--headless", "--autoplay", "--levels", Levels.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", _dir);

        Assert.True(exit == 0, errors);
        Assert.Contains($"summary: played {Levels} ", results);

        var log = File.ReadAllText(Path.Combine(_dir, DesktopApp.LogFileName));
        // This matches the word in any case and anywhere in the log, so even a harmless message
        // containing "error" fails the test.
        Assert.DoesNotContain("error", log, StringComparison.OrdinalIgnoreCase);

        var probes = ProbeLine().Matches(log);
        // After levels 10 and 20 and the last.
        Assert.Equal(3, probes.Count);
        // The probe after level 10 is the baseline, which leaves start-up allocations out. Object
        // counts must match exactly, while managed memory may grow by just under 5 MiB.
        Assert.Equal(probes[0].Groups["objects"].Value, probes[^1].Groups["objects"].Value);
        var growthKiB = int.Parse(probes[^1].Groups["kib"].Value, CultureInfo.InvariantCulture) - int.Parse(probes[0].Groups["kib"].Value, CultureInfo.InvariantCulture);
        Assert.True(growthKiB < 5 * 1024, $"managed memory grew by {growthKiB} KiB");

        var rewards = RewardLine().Matches(results).Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, JsonFileKeyValueStore.FileName)));
        // The data directory starts empty, so the saved money must equal the sum of the rewards.
        Assert.Equal(rewards, save.RootElement.GetProperty("Money").GetInt32());
    }

    [GeneratedRegex(@"soak: after level \d+: (?<objects>\d+) scene objects, (?<kib>\d+) KiB managed")]
    private static partial Regex ProbeLine();

    [GeneratedRegex(@"victory index \d+ reward (\d+) coins")]
    private static partial Regex RewardLine();
}
