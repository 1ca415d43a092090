namespace Brickfall.Engine;

/// <summary>
/// What plays sound: the desktop's device, or the headless timing model. A voice is one playing instance of
/// a clip, named by a positive handle that stays unique for the backend's life. All calls come from the main
/// thread; a handle of a voice that has ended is still safe to pass to every method.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares <paramref name="clip"/> for playback so its first play starts at once. Calling it
    /// again is cheap; <see cref="Play"/> loads a clip that was never loaded.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> from its beginning on a new voice at
    /// <paramref name="volume"/> (0 to 1). A looping voice plays until stopped.</summary>
    /// <returns>The handle of the new voice.</returns>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    /// <summary>Changes the volume (0 to 1) of a playing voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Whether the voice is still sounding: a looping voice until stopped, any other until its
    /// clip's length has passed on unscaled time.</summary>
    bool IsPlaying(int voice);

    /// <summary>Runs once a frame, at its start, with the frame's unscaled duration in seconds.</summary>
    void Update(float unscaledDeltaTime);
}
