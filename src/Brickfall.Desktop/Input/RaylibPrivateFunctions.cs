using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Addresses of functions built into Raylib's library without being exported (the window library, GLFW,
/// is linked into it). Their offsets come from the library file's full symbol table, checked against
/// exported functions: all of those must agree on one load address, else nothing is handed out, so a
/// library build that does not match the file is never called into.
/// </summary>
internal static class RaylibPrivateFunctions
{
    private static readonly string[] Anchors = ["InitWindow", "CloseWindow", "GetMousePosition"];

    /// <summary>The loaded addresses of <paramref name="names"/>; null off Linux, when the library is
    /// stripped or does not match its file, or when one of the names is not in it.</summary>
    public static IReadOnlyDictionary<string, nint>? Resolve(IReadOnlyCollection<string> names)
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || LoadedPath("libraylib") is not { } path
            || ElfSymbolTable.Read(path, [.. names, .. Anchors]) is not { } symbols)
        {
            return null;
        }

        nint? loadAddress = null;
        foreach (var exported in Anchors)
        {
            if (!NativeLibrary.TryGetExport(library, exported, out var address) || !symbols.TryGet(exported, out var offset))
            {
                return null;
            }

            var candidate = address - (nint)offset;
            if (loadAddress is { } known && known != candidate)
            {
                return null;
            }

            loadAddress = candidate;
        }

        var functions = new Dictionary<string, nint>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (!symbols.TryGet(name, out var offset))
            {
                return null;
            }

            functions[name] = loadAddress!.Value + (nint)offset;
        }

        return functions;
    }

    /// <summary>The file a library whose name starts with <paramref name="name"/> was mapped from.</summary>
    private static string? LoadedPath(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith(name, StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
            // No process map to read: nothing is resolved.
        }

        return null;
    }
}
