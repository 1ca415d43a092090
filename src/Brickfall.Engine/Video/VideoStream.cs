using System.ComponentModel;
using System.Diagnostics;

namespace Brickfall.Engine;

/// <summary>
/// One clip being decoded by a child ffmpeg process into raw RGBA frames on its standard output. A
/// background thread reads the frames into a small ring of buffers allocated once; the main thread takes
/// them with <see cref="TryTakeFrame"/>, which copies into the caller's buffer and allocates nothing. When
/// the ring is full the reader waits, the pipe fills and the decoder stops, so a paused clip costs nothing.
/// The process reads only the one local file, forced to the MP4 container: a downloaded file can never
/// make it open another file or address.
/// </summary>
public sealed class VideoStream : IDisposable
{
    private const int Slots = 3;
    private const int MaxErrorLength = 300;

    private readonly object _gate = new();
    private readonly byte[][] _slots;
    private readonly ProcessStartInfo _start;
    private Process? _process;
    private int _head;
    private int _count;
    private bool _ended;
    private bool _disposed;
    private string? _error;
    private string? _lastErrorLine;

    internal VideoStream(string program, string path, int width, int height, float framesPerSecond, bool loop)
    {
        Width = width;
        Height = height;
        FramesPerSecond = framesPerSecond;
        _slots = new byte[Slots][];
        for (var i = 0; i < Slots; i++)
        {
            _slots[i] = new byte[width * height * 4];
        }

        _start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in Arguments(path, width, height, framesPerSecond, loop))
        {
            _start.ArgumentList.Add(argument);
        }

        new Thread(ReadFrames) { IsBackground = true, Name = "video decode" }.Start();
    }

    public int Width { get; }

    public int Height { get; }

    public float FramesPerSecond { get; }

    /// <summary>True once the clip has ended (or failed) and every decoded frame has been taken.</summary>
    public bool IsFinished
    {
        get
        {
            lock (_gate)
            {
                return _ended && _count == 0;
            }
        }
    }

    /// <summary>Why decoding failed, once it has; null while it runs and after a clean end.</summary>
    public string? Error
    {
        get
        {
            lock (_gate)
            {
                return _error;
            }
        }
    }

    internal bool IsDisposed => _disposed;

    /// <summary>Copies the next decoded frame into <paramref name="rgba"/> (Width × Height × 4 bytes); false
    /// when none is ready yet.</summary>
    public bool TryTakeFrame(byte[] rgba)
    {
        lock (_gate)
        {
            if (_count == 0)
            {
                return false;
            }

            _slots[_head].CopyTo(rgba, 0);
            _head = (_head + 1) % Slots;
            _count--;
            Monitor.PulseAll(_gate);
            return true;
        }
    }

    /// <summary>Stops the decoder process and the reader.</summary>
    public void Dispose()
    {
        Process? process;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            process = _process;
            Monitor.PulseAll(_gate);
        }

        Stop(process);
    }

    private static IEnumerable<string> Arguments(string path, int width, int height, float framesPerSecond, bool loop)
    {
        string[] head = ["-nostdin", "-hide_banner", "-loglevel", "error"];
        string[] repeat = loop ? ["-stream_loop", "-1"] : [];
        string[] input = ["-protocol_whitelist", "file", "-f", "mov", "-i", "file:" + Path.GetFullPath(path)];
        var fps = framesPerSecond.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        string[] output =
        [
            "-an", "-sn", "-dn",
            "-vf", $"fps={fps},scale={width}:{height}:force_original_aspect_ratio=increase,crop={width}:{height}",
            "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        ];
        return [.. head, .. repeat, .. input, .. output];
    }

    private static void Stop(Process? process)
    {
        if (process == null)
        {
            return;
        }

        try
        {
            process.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
        {
            // It has exited already.
        }

        process.Dispose();
    }

    private void ReadFrames()
    {
        Process process;
        try
        {
            process = new Process { StartInfo = _start };
            process.ErrorDataReceived += (_, e) =>
            {
                if (!string.IsNullOrWhiteSpace(e.Data))
                {
                    _lastErrorLine = e.Data.Length > MaxErrorLength ? e.Data[..MaxErrorLength] : e.Data;
                }
            };
            process.Start();
            process.BeginErrorReadLine();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            End($"{_start.FileName} cannot be started: {e.Message}");
            return;
        }

        lock (_gate)
        {
            if (_disposed)
            {
                Stop(process);
                return;
            }

            _process = process;
        }

        var output = process.StandardOutput.BaseStream;
        try
        {
            while (true)
            {
                int slot;
                lock (_gate)
                {
                    while (_count == Slots && !_disposed)
                    {
                        Monitor.Wait(_gate);
                    }

                    if (_disposed)
                    {
                        return;
                    }

                    slot = (_head + _count) % Slots;
                }

                // Only this thread writes a slot that is not yet counted, so the copy needs no lock.
                if (!ReadFull(output, _slots[slot]))
                {
                    break;
                }

                lock (_gate)
                {
                    _count++;
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The process was stopped under the reader.
        }

        string? error = null;
        try
        {
            process.WaitForExit(2000);
            if (process.HasExited && process.ExitCode != 0)
            {
                error = _lastErrorLine ?? $"{_start.FileName} exited with code {process.ExitCode}";
            }
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            // Disposed meanwhile: nobody is waiting for the outcome.
        }

        End(error);
    }

    private static bool ReadFull(Stream stream, byte[] buffer)
    {
        var filled = 0;
        while (filled < buffer.Length)
        {
            var n = stream.Read(buffer, filled, buffer.Length - filled);
            if (n == 0)
            {
                return false;
            }

            filled += n;
        }

        return true;
    }

    private void End(string? error)
    {
        lock (_gate)
        {
            _ended = true;
            _error = error;
        }
    }
}
