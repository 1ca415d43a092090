using System.Diagnostics;

namespace Brickfall.Desktop.Tests;

/// <summary>Runs the game's executable in a process of its own, as a user's shell would. A run that
/// outlasts its limit is killed with its children and fails the test, so a hang never stalls the suite.</summary>
internal static class DesktopProcess
{
    /// <summary>Far above what the longest run takes in a Debug build on a busy machine.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    public static (int Exit, string Output, string Errors) Run(params string[] args) => Run(new Dictionary<string, string?>(), null, args);

    public static (int Exit, string Output, string Errors) Run(IReadOnlyDictionary<string, string?> environment, params string[] args) => Run(environment, null, args);

    /// <param name="environment">Variables set (or, with null, removed) for the run only.</param>
    /// <param name="whileRunning">Called with the process once it has started, before the wait for its end.</param>
    public static (int Exit, string Output, string Errors) Run(IReadOnlyDictionary<string, string?> environment, Action<Process>? whileRunning, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brickfall.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"brickfall {string.Join(' ', args)} did not end within {Limit.TotalMinutes:0} minutes and was killed");
        }

        // The exit is known; this waits for the streams to reach their ends.
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
