namespace Brickfall.Engine;

/// <summary>
/// A sound registered by path in the scene's <see cref="AssetRegistry"/>. It carries its length in seconds
/// and one payload for the audio backend: either 16-bit PCM samples (content synthesised in code) or the
/// bytes of an encoded file such as ".wav" or ".ogg". Immutable; one clip may play on many sources at once.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float length, short[]? samples, int sampleRate, int channels, byte[]? encodedData, string? fileType)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = length;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        EncodedData = encodedData;
        FileType = fileType;
    }

    public string Name { get; }

    /// <summary>Playing time of one pass, in seconds.</summary>
    public float Length { get; }

    /// <summary>Interleaved 16-bit PCM samples, or null for an encoded clip.</summary>
    public short[]? Samples { get; }

    /// <summary>Sample frames per second of <see cref="Samples"/>; 0 for an encoded clip.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo) for PCM; 0 for an encoded clip.</summary>
    public int Channels { get; }

    /// <summary>The bytes of an encoded sound file, or null for a PCM clip.</summary>
    public byte[]? EncodedData { get; }

    /// <summary>The extension of <see cref="EncodedData"/>'s format, with its dot (".wav", ".ogg").</summary>
    public string? FileType { get; }

    /// <summary>A clip of interleaved PCM samples; its length follows from the sample count.</summary>
    public static AudioClip FromPcm(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}' needs a positive sample rate.");
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip '{name}' must be mono or stereo.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Audio clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        }

        var length = samples.Length / channels / (float)sampleRate;
        return new AudioClip(name, length, samples, sampleRate, channels, null, null);
    }

    /// <summary>A clip of encoded file bytes; the engine does not decode, so the caller gives the length.</summary>
    public static AudioClip FromEncoded(string name, byte[] data, string fileType, float length)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentException.ThrowIfNullOrEmpty(fileType);
        if (!float.IsFinite(length) || length < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Audio clip '{name}' needs a length of zero or more seconds.");
        }

        return new AudioClip(name, length, null, 0, 0, data, fileType);
    }

    public override string ToString() => Name;
}
