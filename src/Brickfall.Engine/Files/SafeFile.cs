using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brickfall.Engine;

/// <summary>
/// Reading and replacing files the user can put anything at: a FIFO, a device or a link to one, a file far
/// larger than any the game writes. Nothing here blocks on a FIFO, reads without a bound or writes through
/// a link that was there before.
/// </summary>
public static class SafeFile
{
    /// <summary>Reads the regular file at <paramref name="path"/> (links followed) as UTF-8 text, or null when
    /// nothing is there. A FIFO is never waited on.</summary>
    /// <exception cref="NotRegularFileException">The path names a directory, FIFO, device or socket.</exception>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="maxBytes"/> bytes.</exception>
    /// <exception cref="IOException">Other failures to read, as <see cref="File.ReadAllText(string)"/> gives them.</exception>
    public static string? ReadRegularText(string path, int maxBytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            return ReadPortably(path, maxBytes);
        }

        var fd = LinuxFileCalls.OpenForInspection(path);
        if (fd < 0)
        {
            // The plain open names the failure (missing, no permission) the way the rest of .NET does.
            return File.Exists(path) || Directory.Exists(path) ? ReadPortably(path, maxBytes) : null;
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (!LinuxFileCalls.TryInspect(fd, out var type, out var size))
        {
            throw new IOException($"cannot tell what kind of file {path} is");
        }

        if (type != UnixFileType.Regular)
        {
            throw new NotRegularFileException(path, Describe(type));
        }

        if (size > maxBytes)
        {
            throw new FileTooLargeException(path, maxBytes);
        }

        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return ReadBounded(stream, path, maxBytes);
    }

    /// <summary>Reads the file or pipe at <paramref name="path"/> as UTF-8 text, at most
    /// <paramref name="maxBytes"/> bytes of it, so a device that never ends cannot fill the memory.</summary>
    /// <exception cref="FileTooLargeException">More than <paramref name="maxBytes"/> bytes are there.</exception>
    /// <exception cref="IOException">The file cannot be read (missing, a directory, no permission).</exception>
    public static string ReadBoundedText(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new NotRegularFileException(path, "a directory");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        return ReadBounded(stream, path, maxBytes);
    }

    /// <summary>Creates <paramref name="path"/> as a new, empty file of this process's own for writing: a
    /// file or link already there (a temporary file left by a crash, or a link planted to redirect the
    /// write) is removed first, never written through.</summary>
    public static FileStream CreateExclusive(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Makes a rename inside <paramref name="directory"/> survive a power cut (Linux; elsewhere the
    /// rename is left to the file system).</summary>
    public static void FlushDirectory(string directory)
    {
        if (OperatingSystem.IsLinux())
        {
            LinuxFileCalls.FlushDirectory(directory);
        }
    }

    /// <summary>What is at <paramref name="path"/> when it is there and is not a regular file (links are not
    /// followed), else null.</summary>
    public static string? NonRegularEntry(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            return "a symbolic link";
        }

        if (Directory.Exists(path))
        {
            return "a directory";
        }

        if (!info.Exists || !OperatingSystem.IsLinux())
        {
            return null;
        }

        var fd = LinuxFileCalls.OpenForInspection(path);
        if (fd < 0)
        {
            return null;
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        return LinuxFileCalls.TryInspect(fd, out var type, out _) && type != UnixFileType.Regular ? Describe(type) : null;
    }

    private static string? ReadPortably(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new NotRegularFileException(path, "a directory");
        }

        if (!File.Exists(path))
        {
            return null;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (!stream.CanSeek)
        {
            throw new NotRegularFileException(path, "a pipe or a device");
        }

        return ReadBounded(stream, path, maxBytes);
    }

    private static string ReadBounded(Stream stream, string path, int maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                throw new FileTooLargeException(path, maxBytes);
            }

            buffer.Write(chunk, 0, read);
        }

        buffer.Position = 0;
        using var reader = new StreamReader(buffer, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Describe(UnixFileType type) => type switch
    {
        UnixFileType.Fifo => "a FIFO",
        UnixFileType.CharacterDevice => "a character device",
        UnixFileType.BlockDevice => "a block device",
        UnixFileType.Directory => "a directory",
        UnixFileType.Socket => "a socket",
        _ => "an entry of an unknown kind",
    };
}
