using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The device sounds of one clip: the loaded sound plus aliases for plays that overlap it. An alias is only
/// ever made of a valid sound, since aliasing an invalid one crashes Raylib.
/// </summary>
public sealed class ClipSounds(Sound original)
{
    private readonly Stack<Sound> _free = new([original]);
    private readonly List<Sound> _aliases = [];

    /// <summary>False when the device could not load the clip; it then plays silently.</summary>
    public bool Valid { get; } = Raylib.IsSoundValid(original);

    /// <summary>A sound free to play, making an alias when all are busy; null for an invalid clip.</summary>
    public Sound? TakeFree()
    {
        if (!Valid)
        {
            return null;
        }

        if (_free.TryPop(out var sound))
        {
            return sound;
        }

        var alias = Raylib.LoadSoundAlias(original);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound sound) => _free.Push(sound);

    public void Unload()
    {
        foreach (var alias in _aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        if (Valid)
        {
            Raylib.UnloadSound(original);
        }
    }
}
