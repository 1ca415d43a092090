using System.Diagnostics;
using Brickfall.Engine;

namespace Brickfall.Testing;

/// <summary>Tiny MP4 clips made for a test by the ffmpeg program, the same one the engine decodes with.</summary>
public static class TestClip
{
    public static bool CanMake => new VideoDecoder().IsAvailable;

    /// <summary>A 32 × 32 clip at 10 frames a second: 0.5 s of red, then 0.5 s of blue, with a tone on a
    /// sound track that the player must leave silent.</summary>
    public static byte[] RedThenBlue()
    {
        var path = Path.Combine(Path.GetTempPath(), $"brickfall-clip-{Path.GetRandomFileName()}.mp4");
        try
        {
            Run(
                "-v", "error", "-y",
                "-f", "lavfi", "-i", "color=c=red:s=32x32:r=10:d=0.5",
                "-f", "lavfi", "-i", "color=c=blue:s=32x32:r=10:d=0.5",
                "-f", "lavfi", "-i", "sine=frequency=440:duration=1",
                "-filter_complex", "[0:v][1:v]concat=n=2:v=1:a=0[v]",
                "-map", "[v]", "-map", "2:a", "-c:v", "mpeg4", "-q:v", "2", "-c:a", "aac", "-shortest", path);
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(new VideoDecoder().ProgramPath!) { RedirectStandardError = true };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "ffmpeg could not make the test clip: " + errors);
    }
}
