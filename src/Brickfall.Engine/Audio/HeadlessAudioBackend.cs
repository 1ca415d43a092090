namespace Brickfall.Engine;

/// <summary>
/// An audio backend with no device: each voice only counts time, so is-playing follows the clip's length on
/// unscaled time exactly as a device would, and headless runs and tests see the same busy and idle sources.
/// Allocates nothing once its voice list has grown to the number of voices sounding at once.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = [];
    private int _nextHandle = 1;

    /// <summary>Voices sounding now.</summary>
    public int VoiceCount => _voices.Count;

    public void Load(AudioClip clip) => ArgumentNullException.ThrowIfNull(clip);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = _nextHandle++;
        if (loop || clip.Length > 0)
        {
            _voices.Add(new Voice(handle, clip.Length, loop) { Volume = volume });
        }

        return handle;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices.RemoveAt(index);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index] = _voices[index] with { Volume = volume };
        }
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    /// <summary>The volume a voice sounds at now, 0 when it is not sounding.</summary>
    public float VolumeOf(int voice)
    {
        var index = IndexOf(voice);
        return index >= 0 ? _voices[index].Volume : 0f;
    }

    public void Update(float unscaledDeltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            var elapsed = voice.Elapsed + unscaledDeltaTime;
            if (!voice.Loop && elapsed >= voice.Length)
            {
                _voices.RemoveAt(i);
            }
            else
            {
                _voices[i] = voice with { Elapsed = elapsed };
            }
        }
    }

    private int IndexOf(int handle)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Handle == handle)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Voice(int Handle, float Length, bool Loop)
    {
        public double Elapsed { get; init; }

        public float Volume { get; init; }
    }
}
