/*
 * Pins down the script language: which command each line becomes, the line number it carries, and
 * the message for a line that is refused. Both tests go through ScriptParser.Parse alone, so
 * nothing is run.
 */
namespace Brickfall.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_parses_with_its_line_number_and_comments_are_skipped()
    {
        const string script = """
            # warm up
            wait 0.5
            frames 30

            press Start Button
            down Shop
            up Shop
            hold
            release
            key escape
            key home
            key shift+tab
            screenshot /tmp/a b.png
            log level 3 done
            quit
            """;
        Assert.Equal(
            [
                new(2, ScriptCommandKind.Wait, Amount: 0.5),
                new(3, ScriptCommandKind.Frames, Amount: 30),
                new(5, ScriptCommandKind.Press, "Start Button"),
                new(6, ScriptCommandKind.Down, "Shop"),
                new(7, ScriptCommandKind.Up, "Shop"),
                new(8, ScriptCommandKind.Hold),
                new(9, ScriptCommandKind.Release),
                new(10, ScriptCommandKind.Key, "escape"),
                new(11, ScriptCommandKind.Key, "home"),
                new(12, ScriptCommandKind.Key, "shift+tab"),
                new(13, ScriptCommandKind.Screenshot, "/tmp/a b.png"),
                new(14, ScriptCommandKind.Log, "level 3 done"),
                new ScriptCommand(15, ScriptCommandKind.Quit),
            ],
            ScriptParser.Parse(script));
    }

    /// <summary>
    /// Command and key names are case-sensitive, so "Wait" and "Escape" are refused, and a chord
    /// with nothing after its plus sign is not a key.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("wait soon", "'wait' needs seconds")]
    [InlineData("wait -1", "'wait' needs seconds")]
    [InlineData("frames 2.5", "'frames' needs a whole number")]
    [InlineData("press", "'press' needs a control name")]
    [InlineData("until", "'until' needs a control name")]
    [InlineData("key spacebar", "'key' needs a key name (escape, home, space")]
    [InlineData("key shift+", "'key' needs a key name")]
    [InlineData("key Escape", "'key' needs a key name")]
    [InlineData("quit now", "'quit' takes nothing after it")]
    [InlineData("Wait 1", "unknown command 'Wait'")]
    public void A_bad_line_stops_parsing_and_names_its_line_number(string bad, string problem)
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse($"wait 1\r\n# note\r\n{bad}\r\nquit\r\n"));
        Assert.Equal(3, e.Line);
        Assert.StartsWith("line 3: ", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
