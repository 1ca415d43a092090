using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Brickfall.Engine;

/// <summary>
/// The few Linux calls .NET does not expose: opening without blocking on a FIFO, reading an open file's
/// type, and flushing a directory. Only flag values that are the same on every Linux architecture are
/// used; <c>statx</c> fills an architecture-independent buffer.
/// </summary>
internal static partial class LinuxFileCalls
{
    private const int OpenReadOnly = 0;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxBufferSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int InvalidArgument = 22;

    /// <summary>Opens <paramref name="path"/> for reading, links followed; a FIFO with no writer does not
    /// block the call. Returns a negative number on failure (<see cref="Marshal.GetLastPInvokeError"/>).</summary>
    public static int OpenForInspection(string path) => Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);

    /// <summary>The file type bits and size of open descriptor <paramref name="fd"/>; false when the call failed.</summary>
    public static bool TryInspect(int fd, out UnixFileType type, out long size)
    {
        Span<byte> buffer = stackalloc byte[StatxBufferSize];
        if (Statx(fd, string.Empty, AtEmptyPath, StatxType | StatxSize, ref MemoryMarshal.GetReference(buffer)) != 0)
        {
            type = UnixFileType.Unknown;
            size = 0;
            return false;
        }

        type = (UnixFileType)(BinaryPrimitives.ReadUInt16LittleEndian(buffer[StatxModeOffset..]) & TypeMask);
        size = (long)BinaryPrimitives.ReadUInt64LittleEndian(buffer[StatxSizeOffset..]);
        return true;
    }

    /// <summary>Flushes the entries of <paramref name="directory"/> (a rename in it) to the disk. A file
    /// system that cannot flush directories is not an error.</summary>
    public static void FlushDirectory(string directory)
    {
        var fd = Open(directory, OpenReadOnly | OpenCloseOnExec);
        if (fd < 0)
        {
            throw new IOException($"cannot open the directory {directory} to flush it (error {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (Fsync(fd) != 0 && Marshal.GetLastPInvokeError() is var error && error != InvalidArgument)
            {
                throw new IOException($"cannot flush the directory {directory} (error {error})");
            }
        }
        finally
        {
            Close(fd);
        }
    }

    public static void CloseDescriptor(int fd) => Close(fd);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
