using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Background music, short sound effects and the three sound and vibration settings. Clips are loaded by
/// name from <see cref="AssetPaths.Sound"/> on first use and kept; effects play on the scene root's effect players, and an
/// effect is dropped when all of them are busy.
/// </summary>
public sealed class AudioManager
{

    private readonly Scene _scene;
    private readonly Dictionary<string, AudioClip> AudioSoundClipDictionary = new(StringComparer.Ordinal);
    private AudioSource? MusicPlayer;
    private List<AudioSource> SoundPlayerList = [];

    /// <summary>Vibration on; false, like the other two, until the saved settings are read.</summary>
    public bool isOpenShake;

    public bool isOpenMusic;

    public bool isOpenSound;

    internal AudioManager(Scene scene) => _scene = scene;

    /// <summary>The audio manager of the current scene's game.</summary>
    public static AudioManager Instance => GameServices.Current.Audio;

    private IKeyValueStore Store => _scene.Store;

    /// <summary>Reads the settings, takes the scene root's players and starts the music; on the first frame.</summary>
    public void LoadAudioSource(Game game)
    {
        isOpenMusic = ReadFlag(SaveKeys.IsOpenMusic);
        isOpenSound = ReadFlag(SaveKeys.IsOpenSound);
        isOpenShake = ReadFlag(SaveKeys.IsOpenShake);
        MusicPlayer = game.MusicPlayer;
        SoundPlayerList = game.SoundPlayerList;
        PlayMusic(SoundNames.Music);
    }

    /// <summary>Plays the effect <paramref name="name"/> once on a free effect player.</summary>
    public void PlaySound(string name)
    {
        if (!isOpenSound)
        {
            return;
        }

        if (!AudioSoundClipDictionary.TryGetValue(name, out var clip))
        {
            var path = AssetPaths.Sound(name);
            clip = _scene.Assets.TryLoad<AudioClip>(path);
            if (clip == null)
            {
                Log.Error("没有音效：" + path);
                return;
            }

            AudioSoundClipDictionary[name] = clip;
        }

        var source = GetSound();
        if (source == null)
        {
            return;
        }

        source.Clip = clip;
        source.PlayOneShot(clip);
    }

    /// <summary>Plays <paramref name="name"/> as looping music from its beginning.</summary>
    public void PlayMusic(string name)
    {
        if (!isOpenMusic || MusicPlayer == null)
        {
            return;
        }

        if (!AudioSoundClipDictionary.TryGetValue(name, out var clip))
        {
            clip = _scene.Assets.TryLoad<AudioClip>(AssetPaths.Sound(name));
            if (clip != null)
            {
                AudioSoundClipDictionary[name] = clip;
            }
        }

        MusicPlayer.Clip = clip;
        MusicPlayer.Loop = true;
        MusicPlayer.Play();
    }

    /// <summary>The first effect player that is not playing, or none.</summary>
    public AudioSource? GetSound()
    {
        foreach (var source in SoundPlayerList)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }

        return null;
    }

    public void SetMusic(bool isOpen)
    {
        isOpenMusic = isOpen;
        Store.SetInt(SaveKeys.IsOpenMusic, isOpen ? 1 : 0);
        if (isOpen)
        {
            PlayMusic(SoundNames.Music);
        }
        else
        {
            MusicPlayer?.Stop();
        }
    }

    /// <summary>Effects already sounding play on.</summary>
    public void SetSound(bool isOpen)
    {
        isOpenSound = isOpen;
        Store.SetInt(SaveKeys.IsOpenSound, isOpen ? 1 : 0);
    }

    public void OpenShake(bool isopen)
    {
        isOpenShake = isopen;
        Store.SetInt(SaveKeys.IsOpenShake, isopen ? 1 : 0);
    }

    /// <summary>One standard vibration, when vibration is on.</summary>
    public void Shake()
    {
        if (isOpenShake)
        {
            _scene.Device.Vibrate();
        }
    }


    private bool ReadFlag(string key) => !Store.HasKey(key) || Store.GetInt(key) != 0;
}
