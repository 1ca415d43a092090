using System.Diagnostics;

namespace Brickfall.Desktop.Tests;

/// <summary>An X server of the test's own (Xvfb) on a display number it picks itself, so runs started at
/// the same moment never race for one; stopped on dispose.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public static bool CanStart => (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(directory => File.Exists(Path.Combine(directory, "Xvfb")));

    /// <summary>The value for DISPLAY, like ":3".</summary>
    public string Name { get; }

    /// <param name="arguments">Further server options, such as "-extension GLX".</param>
    public static VirtualDisplay Start(string arguments)
    {
        // -displayfd picks a free number and writes it to the server's standard output once it listens.
        var server = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "the virtual display server named no display");
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
        }

        _server.WaitForExit();
        _server.Dispose();
    }
}
