using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The sounds the hazards' animations play (through <see cref="AnimEvents"/>, only on the player's stage),
/// synthesised once per process as 16-bit mono PCM and registered under <see cref="AssetPaths.Sound"/>.
/// </summary>
internal static class StageSounds
{
    private const int SampleRate = SoundSynth.SampleRate;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(BuildAll);

    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, clip) in Clips.Value)
        {
            assets.Register(AssetPaths.Sound(name), clip);
        }
    }

    private static Dictionary<string, AudioClip> BuildAll()
    {
        var noise = new NoiseSource(0xB10C);
        return new Dictionary<string, AudioClip>(StringComparer.Ordinal)
        {
            [SoundNames.ArrowTrap] = Clip(SoundNames.ArrowTrap, Whoosh(noise, 0.35f, 0.9f)),
            [SoundNames.ClubSwing] = Clip(SoundNames.ClubSwing, Whoosh(noise, 0.5f, 0.35f)),
            [SoundNames.BladeTrap] = Clip(SoundNames.BladeTrap, Ring(noise, 0.45f, 2200f, 3100f)),
            [SoundNames.Saw] = Clip(SoundNames.Saw, Buzz(noise, 0.6f)),
            [SoundNames.HammerTrap] = Clip(SoundNames.HammerTrap, Thud(noise, 0.5f, 55f)),
            [SoundNames.Punch] = Clip(SoundNames.Punch, Thud(noise, 0.3f, 110f)),
            [SoundNames.HoleTrap] = Clip(SoundNames.HoleTrap, Ring(noise, 0.35f, 420f, 640f)),
            [SoundNames.Spring] = Clip(SoundNames.Spring, Boing(0.55f)),
        };
    }

    private static AudioClip Clip(string name, float[] signal)
    {
        SoundSynth.Normalize(signal, 0.8f);
        var pcm = new short[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(signal[i], -1f, 1f) * short.MaxValue);
        }

        return AudioClip.FromPcm(name, pcm, SampleRate);
    }

    /// <summary>Air torn by something fast: noise through a low-pass filter that opens and closes.</summary>
    private static float[] Whoosh(NoiseSource noise, float length, float brightness)
    {
        var s = new float[(int)(length * SampleRate)];
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)s.Length;
            var swell = MathF.Sin(MathF.PI * t);
            low += (noise.Next() - low) * (0.04f + (0.3f * brightness * swell));
            s[i] = low * swell * swell;
        }

        return s;
    }

    /// <summary>Metal sliding out: a scrape into two bright partials that ring down.</summary>
    private static float[] Ring(NoiseSource noise, float length, float f1, float f2)
    {
        var s = new float[(int)(length * SampleRate)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var tone = (MathF.Sin(MathF.Tau * f1 * t) + (0.6f * MathF.Sin(MathF.Tau * f2 * t))) * MathF.Exp(-t * 9f);
            s[i] = (tone * 0.5f) + (noise.Next() * MathF.Exp(-t * 40f) * 0.4f);
        }

        return s;
    }

    /// <summary>A spinning saw: a rough sawtooth with a slight wobble.</summary>
    private static float[] Buzz(NoiseSource noise, float length)
    {
        var s = new float[(int)(length * SampleRate)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += (180f + (12f * MathF.Sin(MathF.Tau * 7f * t))) / SampleRate;
            var saw = (phase % 1f * 2f) - 1f;
            var env = MathF.Min(1f, t * 30f) * MathF.Min(1f, (length - t) * 10f);
            s[i] = ((saw * 0.7f) + (noise.Next() * 0.2f)) * env;
        }

        return s;
    }

    /// <summary>A heavy blow: a falling low tone under a burst of noise.</summary>
    private static float[] Thud(NoiseSource noise, float length, float pitch)
    {
        var s = new float[(int)(length * SampleRate)];
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            low += (noise.Next() - low) * 0.08f;
            var body = MathF.Sin(MathF.Tau * pitch * t * (1.6f - t)) * MathF.Exp(-t * 10f);
            s[i] = body + (low * MathF.Exp(-t * 30f) * 1.5f);
        }

        return s;
    }

    /// <summary>A springboard: a tone that bends down and up as it wobbles out.</summary>
    private static float[] Boing(float length)
    {
        var s = new float[(int)(length * SampleRate)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += (260f + (120f * MathF.Sin(MathF.Tau * 9f * t) * MathF.Exp(-t * 4f))) / SampleRate;
            s[i] = MathF.Sin(MathF.Tau * phase) * MathF.Exp(-t * 5f);
        }

        return s;
    }
}
