using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Background music, short sound effects, the three sound and vibration settings and the two volumes. Clips are loaded by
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

    /// <summary>The highest volume, and the one a fresh game plays at.</summary>
    public const int MaxLevel = 100;

    /// <summary>The lowest volume a setting that is on plays at; below it the setting is off.</summary>
    public const int MinLevel = 1;

    /// <summary>The volume music plays at while it is on, from <see cref="MinLevel"/> to <see cref="MaxLevel"/>.</summary>
    public int musicVolume = MaxLevel;

    /// <summary>The volume effects play at while they are on.</summary>
    public int soundVolume = MaxLevel;

    /// <summary>What the music slider shows: the volume, or 0 while music is off.</summary>
    public int MusicLevel => isOpenMusic ? musicVolume : 0;

    /// <summary>What the effects slider shows: the volume, or 0 while effects are off.</summary>
    public int SoundLevel => isOpenSound ? soundVolume : 0;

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
        musicVolume = ReadLevel(SaveKeys.MusicVolume);
        soundVolume = ReadLevel(SaveKeys.SoundVolume);
        MusicPlayer = game.MusicPlayer;
        if (MusicPlayer != null)
        {
            MusicPlayer.Volume = musicVolume / (float)MaxLevel;
        }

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
        source.PlayOneShot(clip, soundVolume / (float)MaxLevel);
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

    /// <summary>The music slider: 0 switches music off and keeps its volume for when it comes back;
    /// any other level is the new volume, switching music on if it was off.</summary>
    public void SetMusicLevel(int level)
    {
        if (level < MinLevel)
        {
            if (isOpenMusic)
            {
                SetMusic(false);
            }

            return;
        }

        musicVolume = Math.Min(level, MaxLevel);
        if (MusicPlayer != null)
        {
            MusicPlayer.Volume = musicVolume / (float)MaxLevel;
        }

        if (isOpenMusic)
        {
            Store.SetInt(SaveKeys.MusicVolume, musicVolume);
            return;
        }

        isOpenMusic = true;
        Store.SetInts([new(SaveKeys.IsOpenMusic, 1), new(SaveKeys.MusicVolume, musicVolume)]);
        PlayMusic(SoundNames.Music);
    }

    /// <summary>The effects slider, as <see cref="SetMusicLevel"/> is for music.</summary>
    public void SetSoundLevel(int level)
    {
        if (level < MinLevel)
        {
            if (isOpenSound)
            {
                SetSound(false);
            }

            return;
        }

        soundVolume = Math.Min(level, MaxLevel);
        if (isOpenSound)
        {
            Store.SetInt(SaveKeys.SoundVolume, soundVolume);
            return;
        }

        isOpenSound = true;
        Store.SetInts([new(SaveKeys.IsOpenSound, 1), new(SaveKeys.SoundVolume, soundVolume)]);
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

    private int ReadLevel(string key) => Store.HasKey(key) ? Store.GetInt(key) : MaxLevel;
}
