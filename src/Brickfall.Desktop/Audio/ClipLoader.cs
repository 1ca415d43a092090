using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>Turns an engine clip (PCM samples or encoded file bytes) into a Raylib sound on the device.</summary>
public static class ClipLoader
{
    /// <summary>The loaded sound; an invalid one (check <c>IsSoundValid</c>) when the data cannot be played,
    /// after one error line naming the clip.</summary>
    public static unsafe Sound Load(AudioClip clip)
    {
        Sound sound;
        if (clip.Samples is { } samples)
        {
            fixed (short* data = samples)
            {
                var wave = new Wave
                {
                    // Raylib names the per-channel frame count SampleCount.
                    SampleCount = (uint)(samples.Length / clip.Channels),
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = data,
                };

                // LoadSoundFromWave copies the samples into the device buffer.
                sound = samples.Length == 0 ? default : Raylib.LoadSoundFromWave(wave);
            }
        }
        else
        {
            var wave = Raylib.LoadWaveFromMemory(clip.FileType!, clip.EncodedData!);
            sound = Raylib.IsWaveValid(wave) ? Raylib.LoadSoundFromWave(wave) : default;
            Raylib.UnloadWave(wave);
        }

        if (!Raylib.IsSoundValid(sound))
        {
            Log.Error($"audio: clip '{clip.Name}' could not be loaded on the device; it plays silently");
        }

        return sound;
    }
}
