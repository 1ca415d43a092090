/*
 * Mangles a valid recording in 500 seeded ways and parses each result. A refused one must give a
 * message of a known form; an accepted one must hold only values a run can use, and the first few
 * short ones are also played through the real program. The checks after the parse thus describe
 * what ReplayFormat.Parse promises to the code that plays a replay.
 */
using System.Text.RegularExpressions;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop.Tests.Replays;

public sealed partial class ReplayFuzzTests : IDisposable
{
    private const int Cases = 500;
    private const int RunsAtMost = 3;

    /// <summary>
    /// The text to be mangled mixes many kinds of event, so that damage can reach different
    /// branches of the parser.
    /// </summary>
    private const string Recording = """
        brickfall replay 1
        seed 3
        channel common
        autoplay 2
        autoplay-style skilled
        screen 1080 1920
        start MyLevelLevel 2
        start Money 40
        events
        0 time 0.016666668
        3 size 540 960
        5 pointer-down 100.5 200
        6 pointer-up 100.5 200
        7 pointer-move 1 2
        8 wheel 3 4 -1
        9 key-down Escape
        9 key-up Escape
        10 press Btn_start
        11 down HoldButton
        12 up HoldButton
        20 time 0.1
        end 40
        final MyLevelLevel 2
        final Money 40
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-replay-fuzz-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_mangled_recording_is_refused_at_a_line_or_holds_only_what_a_run_can_play_and_plays_to_its_end()
    {
        var runs = 0;
        for (var seed = 0; seed < Cases; seed++)
        {
            var text = new HostileText(seed).Mangle(Recording);
            Replay replay;
            try
            {
                replay = ReplayFormat.Parse(text);
            }
            catch (ReplayFormatException e)
            {
                // A refusal must name a line, say the file is empty or say what it ends before.
                // Any other exception type is not caught and fails the test.
                Assert.Matches(Problem(), e.Message);
                continue;
            }

            Assert.InRange(replay.Frames, 0, ReplayFormat.MaxFrames);
            // The smaller side must be at least 1; the upper bound here holds by itself, and the
            // next line limits the larger side.
            Assert.InRange(Math.Min(replay.ScreenWidth, replay.ScreenHeight), 1, Math.Max(replay.ScreenWidth, replay.ScreenHeight));
            Assert.InRange(Math.Max(replay.ScreenWidth, replay.ScreenHeight), 1, LaunchOptions.MaxWindowSide);
            Assert.All(replay.Start, p => Assert.Null(SavedStateRules.Problem(p.Key, p.Value)));
            Assert.All(replay.Entries, e =>
            {
                Assert.InRange(e.Frame, 0, replay.Frames);
                if (e.Input.Kind == InputEventKind.FrameTime)
                {
                    // float.Epsilon is the smallest positive float, so a frame time of zero is
                    // ruled out as well as a negative one.
                    Assert.InRange(e.Input.Value, float.Epsilon, WindowHost.MaxFrameTime);
                }
                else if (e.Input.Kind == InputEventKind.ScreenSize)
                {
                    Assert.InRange(Math.Min(e.Input.X, e.Input.Y), 1, LaunchOptions.MaxWindowSide);
                    Assert.InRange(Math.Max(e.Input.X, e.Input.Y), 1, LaunchOptions.MaxWindowSide);
                }
            });

            // A few of them are played: the run ends with the recording, matched or not.
            if (runs < RunsAtMost && replay.Frames <= 60)
            {
                runs++;
                var file = Path.Combine(_dir, $"case-{seed}.replay");
                File.WriteAllText(file, text);
                var code = DesktopApp.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(_dir, $"data-{seed}")]);
                // Both codes are accepted because a mangled recording may play to its end and
                // still not match its final state.
                Assert.Contains(code, new[] { DesktopApp.ExitOk, DesktopApp.ExitInternalError });
            }
        }

        // Guards against a pass in which no accepted recording was short enough to be played.
        Assert.True(runs > 0, "no mangled recording was played");
    }

    [GeneratedRegex(@"^(line \d+: |the file is empty|ends before )")]
    private static partial Regex Problem();
}
