/*
 * Tests when ScriptRunner carries out parsed commands. Each BeforeFrame call stands for one frame
 * and runs commands until one has to wait: a wait, a frame count, an until or a screenshot.
 * RecordingControls takes the place of the game, keeping the calls it gets and answering from the
 * names a test gives it. A missing control or a quit line sets QuitRequested, which the calling
 * loop must check.
 */
using Brickfall.Engine;

namespace Brickfall.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    private const float Frame = 1f / 60f;

    private sealed class RecordingControls(params string[] known) : IScriptControls
    {
        public List<string> Calls { get; } = [];

        public bool Press(string controlName) => Record("press " + controlName, controlName);

        public bool PointerDown(string controlName) => Record("down " + controlName, controlName);

        public bool PointerUp(string controlName) => Record("up " + controlName, controlName);

        /// <summary>
        /// Kept apart from the names that take presses, so a test can show a control between two
        /// frames without changing what can be pressed.
        /// </summary>
        public HashSet<string> Shown { get; } = [];

        public void Keys(IReadOnlyList<Key> keys) => Calls.Add("key " + string.Join("+", keys));

        public bool IsShown(string controlName) => Shown.Contains(controlName);

        private bool Record(string call, string name)
        {
            // Logged before the name is checked, so a press on an unknown control is in Calls as
            // well.
            Calls.Add(call);
            return known.Contains(name);
        }
    }

    [Fact]
    public void Commands_run_at_the_frame_their_waits_have_passed()
    {
        var controls = new RecordingControls("Go", ScriptRunner.DefaultHoldControlName);
        // Sixty frames of 1/60 s make up the one second, so hold comes at frame 60, and three
        // frames later release, key and quit all run together at frame 63.
        var runner = new ScriptRunner(ScriptParser.Parse("press Go\nwait 1\nhold\nframes 3\nrelease\nkey home\nquit"), controls);
        var calls = new List<(int Frame, string Call)>();
        for (var frame = 0; frame < 70 && !runner.QuitRequested; frame++)
        {
            // The count before the call marks where this frame's calls begin, which lets each one
            // be paired with its frame number.
            var before = controls.Calls.Count;
            runner.BeforeFrame(Frame);
            calls.AddRange(controls.Calls.Skip(before).Select(c => (frame, c)));
        }

        Assert.Equal(
            [(0, "press Go"), (60, "down HoldButton"), (63, "up HoldButton"), (63, "key Home")],
            calls);
        Assert.True(runner.QuitRequested);
    }

    [Fact]
    public void A_screenshot_captures_the_frame_before_the_lines_after_it_and_hold_uses_the_configured_control()
    {
        var controls = new RecordingControls("Pad");
        var runner = new ScriptRunner(ScriptParser.Parse("screenshot a.png\nhold\nscreenshot b.png\nquit"), controls)
        {
            HoldControlName = "Pad",
        };

        runner.BeforeFrame(Frame);
        Assert.Equal(["a.png"], runner.PendingScreenshots);
        // The hold line has to wait for the next frame, or the picture would show its effect.
        Assert.Empty(controls.Calls);
        // Emptied so that the next check sees only what the second call adds.
        runner.PendingScreenshots.Clear();

        runner.BeforeFrame(Frame);
        Assert.Equal(["b.png"], runner.PendingScreenshots);
        Assert.Equal(["down Pad"], controls.Calls);
        // The quit line waits behind the second screenshot in the same way.
        Assert.False(runner.QuitRequested);

        runner.BeforeFrame(Frame);
        Assert.True(runner.QuitRequested);
    }

    [Theory]
    [InlineData("press Nope")]
    [InlineData("down Nope")]
    [InlineData("up Nope")]
    [InlineData("hold")]
    public void A_line_whose_control_is_not_there_stops_the_script_and_names_its_line(string line)
    {
        var controls = new RecordingControls("Go");
        var runner = new ScriptRunner(ScriptParser.Parse($"press Go\n# then\n{line}\npress Go\nframes 5"), controls);

        runner.BeforeFrame(Frame);
        // A second frame, to show that the lines after the failed one stay unrun.
        runner.BeforeFrame(Frame);

        Assert.True(runner.QuitRequested);
        Assert.StartsWith("line 3: no active control named", runner.Failure);
        Assert.Single(controls.Calls, c => c == "press Go");
    }

    [Fact]
    public void An_until_line_holds_the_script_until_the_control_shows_and_passes_at_once_when_it_already_does()
    {
        var controls = new RecordingControls("Go");
        controls.Shown.Add("Ready");
        var runner = new ScriptRunner(ScriptParser.Parse("until Ready\npress Go\nuntil Victory\npress Go\nquit"), controls);

        runner.BeforeFrame(Frame);
        // "until Ready" costs no frame when the control is already shown: the press after it runs
        // in the same call.
        Assert.Equal(["press Go"], controls.Calls);
        for (var i = 0; i < 5; i++)
        {
            runner.BeforeFrame(Frame);
        }

        Assert.Single(controls.Calls);
        controls.Shown.Add("Victory");
        // One call is enough to pass the until, press and quit.
        runner.BeforeFrame(Frame);
        Assert.Equal(["press Go", "press Go"], controls.Calls);
        Assert.True(runner.QuitRequested);
    }
}
