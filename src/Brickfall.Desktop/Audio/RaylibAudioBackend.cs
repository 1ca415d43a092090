using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Plays clips on the sound device through Raylib. Whether a voice is playing always comes from the
/// timing model (<see cref="HeadlessAudioBackend"/>), so the game sees the same busy and idle sources with a
/// device, without one, or with a clip the device could not load. Concurrent plays of one clip each get a
/// Raylib sound alias; aliases are reused once their voice ends. With no device (no sound card) the game
/// runs silently and the log says so once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly HeadlessAudioBackend _timing = new();
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<DeviceVoice> _voices = [];
    private readonly bool _deviceReady;

    public RaylibAudioBackend()
    {
        AlsaErrorSilencer.Install();

        // Raylib prints its own warning for a missing device to standard output, which carries the run's
        // results; the line below says it once, on the console's error stream and in the log.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _deviceReady = Raylib.IsAudioDeviceReady();
        if (!_deviceReady)
        {
            Log.Warning("audio: no audio device available, running silently");
        }
    }

    public void Load(AudioClip clip)
    {
        _timing.Load(clip);
        if (_deviceReady)
        {
            SoundsOf(clip);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var handle = _timing.Play(clip, volume, loop);
        if (!_deviceReady || !_timing.IsPlaying(handle))
        {
            return handle;
        }

        var sounds = SoundsOf(clip);
        if (sounds.Valid && sounds.TakeFree() is { } sound)
        {
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(sound);
            _voices.Add(new DeviceVoice(handle, sounds, sound, loop));
        }

        return handle;
    }

    public void Stop(int voice)
    {
        _timing.Stop(voice);
        var index = IndexOf(voice);
        if (index >= 0)
        {
            Release(index);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        _timing.SetVolume(voice, volume);
        var index = IndexOf(voice);
        if (index >= 0)
        {
            Raylib.SetSoundVolume(_voices[index].Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public bool IsPlaying(int voice) => _timing.IsPlaying(voice);

    public void Update(float unscaledDeltaTime)
    {
        _timing.Update(unscaledDeltaTime);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!_timing.IsPlaying(voice.Handle))
            {
                Release(i);
            }
            else if (voice.Loop && !Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }
    }

    public void Dispose()
    {
        foreach (var sounds in _clips.Values)
        {
            sounds.Unload();
        }

        _clips.Clear();
        _voices.Clear();
        if (_deviceReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(ClipLoader.Load(clip));
            _clips.Add(clip, sounds);
        }

        return sounds;
    }

    private void Release(int index)
    {
        var voice = _voices[index];
        Raylib.StopSound(voice.Sound);
        voice.Owner.Return(voice.Sound);
        _voices.RemoveAt(index);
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

    private readonly record struct DeviceVoice(int Handle, ClipSounds Owner, Sound Sound, bool Loop);
}
