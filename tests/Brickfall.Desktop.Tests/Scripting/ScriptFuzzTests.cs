/*
 * Feeds random script text to ScriptParser and, when it parses, runs it with ScriptRunner against
 * controls that know a single name. A script must either be refused with a line number inside its
 * text or run without throwing, and it must fail exactly when it asked for a missing control.
 */
namespace Brickfall.Desktop.Tests.Scripting;

public sealed class ScriptFuzzTests
{
    private const int Cases = 500;
    /// <summary>
    /// Bounds each run, since a long wait, or an until whose control is not shown, would otherwise
    /// keep going.
    /// </summary>
    private const int Frames = 300;

    /// <summary>
    /// The "#" makes comment lines, and the empty word makes lines that are blank or hold only an
    /// argument.
    /// </summary>
    private static readonly string[] Words = ["wait", "frames", "until", "press", "down", "up", "hold", "release", "key", "screenshot", "log", "quit", "#", ""];

    [Fact]
    public void A_hostile_script_is_refused_at_one_of_its_lines_or_runs_without_throwing_and_stops_at_a_missing_control()
    {
        for (var seed = 0; seed < Cases; seed++)
        {
            var input = new HostileText(seed);
            var lines = Enumerable.Range(0, 1 + input.Next(10))
                .Select(_ => input.Pick(Words) + (input.Chance(0.8) ? " " + (input.Chance(0.5) ? input.Number() : input.Token()) : string.Empty))
                .ToArray();
            IReadOnlyList<ScriptCommand> commands;
            try
            {
                commands = ScriptParser.Parse(string.Join('\n', lines));
            }
            catch (ScriptParseException e)
            {
                // A generated entry may hold line breaks of its own, so the limit counts those
                // too: three entries with one extra break make four lines.
                Assert.InRange(e.Line, 1, lines.Sum(l => l.Count(c => c == '\n') + 1));
                continue;
            }

            var controls = new KnownControls();
            var runner = new ScriptRunner(commands, controls);
            for (var frame = 0; frame < Frames && !runner.QuitRequested; frame++)
            {
                runner.BeforeFrame(1f / 60);
            }

            // Checked both ways: a missed control must fail the script, and nothing else may.
            Assert.Equal(controls.Missed, runner.Failure != null);
            if (runner.Failure != null)
            {
                Assert.True(runner.QuitRequested);
                Assert.DoesNotContain(runner.Failure, char.IsControl);
            }
        }
    }

    /// <summary>Knows one control, "7"; a script line may well name it.</summary>
    private sealed class KnownControls : IScriptControls
    {
        public bool Missed { get; private set; }

        public bool Press(string controlName) => Find(controlName);

        public bool PointerDown(string controlName) => Find(controlName);

        public bool PointerUp(string controlName) => Find(controlName);

        public void Keys(IReadOnlyList<Engine.Key> keys)
        {
        }

        /// <summary>
        /// Does not set Missed, because an until on a hidden control waits instead of failing.
        /// </summary>
        public bool IsShown(string controlName) => controlName == "7";

        private bool Find(string controlName)
        {
            // Stays set once any lookup has missed, whatever later lookups find.
            Missed |= controlName != "7";
            return controlName == "7";
        }
    }
}
