using System.Reflection;

namespace Brickfall.Desktop;

/// <summary>The version the build was given (Directory.Build.props), with the commit it was built from
/// when the build knew it.</summary>
public static class GameVersion
{
    /// <summary>"0.9.0", or "0.9.0 (commit 1a2b3c4)".</summary>
    public static string Text { get; } = Describe(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary>Turns an informational version ("0.9.0+1a2b3c4d…") into the line --version prints.</summary>
    public static string Describe(string informational)
    {
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return informational;
        }

        var commit = informational[(plus + 1)..];
        return $"{informational[..plus]} (commit {commit[..Math.Min(7, commit.Length)]})";
    }
}
