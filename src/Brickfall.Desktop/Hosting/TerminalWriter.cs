using System.Text;

namespace Brickfall.Desktop;

/// <summary>
/// Standard output or error as the run writes to it, which outlives the terminal it started in: once the
/// terminal is closed each write fails (EIO), and a run ending on SIGHUP, or just printing its next result
/// line, aborted on it with its recording cut. The first failed write is the last one tried; the run goes
/// on and its log file keeps every line.
/// </summary>
internal sealed class TerminalWriter(TextWriter inner) : TextWriter
{
    private volatile bool _gone;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    private void Try(Action write)
    {
        if (_gone)
        {
            return;
        }

        try
        {
            write();
        }
        catch (IOException)
        {
            _gone = true;
        }
    }
}
