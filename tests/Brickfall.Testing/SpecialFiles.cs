using System.Diagnostics;

namespace Brickfall.Testing;

/// <summary>Entries of the kinds a hostile user can leave where the game reads or writes a file.</summary>
public static class SpecialFiles
{
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Puts at <paramref name="path"/> what <paramref name="kind"/> names: "fifo", "directory",
    /// "link to /dev/zero", "link to a fifo" or "oversized" (a valid JSON object of
    /// <paramref name="oversizedBytes"/> bytes or more).</summary>
    public static void Make(string path, string kind, int oversizedBytes = 0)
    {
        switch (kind)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to a fifo":
                MakeFifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
            case "oversized":
                using (var writer = new StreamWriter(path))
                {
                    writer.Write("{\"padding\": \"");
                    writer.Write(new string('x', oversizedBytes));
                    writer.Write("\"}");
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of entry");
        }
    }
}
