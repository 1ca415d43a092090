namespace Brickfall.Engine;

/// <summary>
/// A component that plays clips through the scene's <see cref="Scene.Audio"/> backend. It has one main voice
/// (<see cref="Play"/>, which restarts the current clip) and any number of one-shots layered on top
/// (<see cref="PlayOneShot"/>); the source counts as playing while any of them sounds. A disabled or
/// inactive source plays nothing, and disabling it stops what it plays. Audio runs on unscaled time, so a
/// time scale of 0 does not pause it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private int _mainVoice;

    /// <summary>The clip <see cref="Play"/> starts. Setting it loads it in the backend; a change takes
    /// effect at the next <see cref="Play"/>.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value != null && IsAttached)
            {
                Scene.Audio.Load(value);
            }
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1, applied at once to everything the source plays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it; its voices keep running.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the main voice or any one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_mainVoice != 0 && Scene.Audio.IsPlaying(_mainVoice))
            {
                return true;
            }

            PruneOneShots();
            return _oneShots.Count > 0;
        }
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private bool IsAttached => SceneObject is not null;

    /// <summary>Starts <see cref="Clip"/> from its beginning, stopping the main voice if it was playing.
    /// One-shots go on. Nothing happens without a clip or while the source is not active and enabled.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        StopMainVoice();
        _mainVoice = Scene.Audio.Play(_clip, EffectiveVolume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays, at the source's
    /// volume times <paramref name="volumeScale"/>. It does not change <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        PruneOneShots();
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add(new OneShot(Scene.Audio.Play(clip, EffectiveVolume * scale, loop: false), scale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMainVoice();
        foreach (var shot in _oneShots)
        {
            Scene.Audio.Stop(shot.Voice);
        }

        _oneShots.Clear();
    }

    protected internal override void OnDisable() => Stop();

    private void StopMainVoice()
    {
        if (_mainVoice != 0)
        {
            Scene.Audio.Stop(_mainVoice);
            _mainVoice = 0;
        }
    }

    private void PruneOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!Scene.Audio.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void ApplyVolume()
    {
        if (!IsAttached)
        {
            return;
        }

        var volume = EffectiveVolume;
        if (_mainVoice != 0)
        {
            Scene.Audio.SetVolume(_mainVoice, volume);
        }

        foreach (var shot in _oneShots)
        {
            Scene.Audio.SetVolume(shot.Voice, volume * shot.Scale);
        }
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
