using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The game's sounds, synthesised as 16-bit mono PCM the first time they are asked for and then kept for
/// the rest of the process, so every scene of a run (and every test) shares one copy.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(BuildAll);

    /// <summary>Every sound by name, as registered under <see cref="AssetPaths.Sound"/>.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    private static Dictionary<string, AudioClip> BuildAll()
    {
        var noise = new NoiseSource(0x5EED);
        return new Dictionary<string, AudioClip>(StringComparer.Ordinal)
        {
            [SoundNames.Music] = Clip(SoundNames.Music, MusicTune.Render(SampleRate)),
            [SoundNames.BrickSmash] = Clip(SoundNames.BrickSmash, BrickSmash(noise, pitch: 1f)),
            [SoundNames.BrickSmashHigh] = Clip(SoundNames.BrickSmashHigh, BrickSmash(noise, pitch: 1.35f)),
            [SoundNames.Hit] = Clip(SoundNames.Hit, JellySplat(noise)),
            [SoundNames.Revive] = Clip(SoundNames.Revive, ReviveRise()),
            [SoundNames.Gold] = Clip(SoundNames.Gold, GoldChime()),
            [SoundNames.CannonShot] = Clip(SoundNames.CannonShot, CannonBoom(noise)),
            [SoundNames.Victory] = Clip(SoundNames.Victory, VictoryFanfare()),
        };
    }

    private static AudioClip Clip(string name, float[] signal) => AudioClip.FromPcm(name, ToPcm(signal), SampleRate);

    /// <summary>A brick knocked out: a sharp crack of filtered noise over a short low knock.</summary>
    private static float[] BrickSmash(NoiseSource noise, float pitch)
    {
        var s = new float[(int)(0.28f * SampleRate)];
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            low += (noise.Next() - low) * 0.35f * pitch;
            var crack = low * MathF.Exp(-t * 28f);
            var knock = MathF.Sin(MathF.Tau * 140f * pitch * t * (1f - t)) * MathF.Exp(-t * 22f);
            var grit = noise.Next() * MathF.Exp(-t * 60f) * 0.5f;
            s[i] = (crack * 0.9f) + (knock * 0.7f) + grit;
        }

        return Normalize(s, 0.9f);
    }

    /// <summary>The jelly body bursting: a wet splat with a quickly falling wobble.</summary>
    private static float[] JellySplat(NoiseSource noise)
    {
        var s = new float[(int)(0.45f * SampleRate)];
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var freq = 420f * MathF.Exp(-t * 7f) + 70f;
            phase += MathF.Tau * freq * (1f + (0.25f * MathF.Sin(MathF.Tau * 18f * t))) / SampleRate;
            low += (noise.Next() - low) * 0.12f;
            s[i] = (MathF.Sin(phase) * MathF.Exp(-t * 6f)) + (low * 1.6f * MathF.Exp(-t * 14f));
        }

        return Normalize(s, 0.85f);
    }

    /// <summary>Coming back together: a soft glide upwards with a shimmer.</summary>
    private static float[] ReviveRise()
    {
        var s = new float[(int)(0.6f * SampleRate)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var freq = 220f + (660f * t * t / 0.36f);
            phase += MathF.Tau * freq / SampleRate;
            var env = MathF.Min(1f, t * 12f) * MathF.Exp(-t * 2.5f);
            s[i] = (MathF.Sin(phase) + (0.3f * MathF.Sin(phase * 2f)) + (0.15f * MathF.Sin(phase * 3.01f))) * env;
        }

        return Normalize(s, 0.7f);
    }

    /// <summary>A gold jelly taken: two bright bell notes, a fifth apart.</summary>
    private static float[] GoldChime()
    {
        var s = new float[(int)(0.5f * SampleRate)];
        AddBell(s, 0f, 1046.5f, 0.35f);
        AddBell(s, 0.08f, 1568f, 0.42f);
        return Normalize(s, 0.75f);
    }

    /// <summary>The cannon firing: a deep boom with a falling pitch and a burst of air.</summary>
    private static float[] CannonBoom(NoiseSource noise)
    {
        var s = new float[(int)(0.8f * SampleRate)];
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += MathF.Tau * (110f * MathF.Exp(-t * 4f) + 35f) / SampleRate;
            low += (noise.Next() - low) * 0.06f;
            var boom = MathF.Sin(phase) * MathF.Exp(-t * 4.5f);
            var blast = low * 4f * MathF.Exp(-t * 9f);
            s[i] = MathF.Tanh((boom * 1.4f) + blast);
        }

        return Normalize(s, 0.95f);
    }

    /// <summary>The finish: a rising major arpeggio landing on a held chord.</summary>
    private static float[] VictoryFanfare()
    {
        var s = new float[(int)(1.8f * SampleRate)];
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var n = 0; n < notes.Length; n++)
        {
            AddTone(s, n * 0.12f, 0.18f, notes[n], 0.5f);
        }

        foreach (var f in (float[])[523.25f, 659.25f, 783.99f, 1046.5f])
        {
            AddTone(s, 0.5f, 1.25f, f, 0.3f);
        }

        return Normalize(s, 0.8f);
    }

    /// <summary>A bright square-ish tone with a short attack and a soft release.</summary>
    internal static void AddTone(float[] s, float start, float length, float freq, float gain)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && first + i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var env = MathF.Min(1f, t * 80f) * MathF.Min(1f, (length - t) * 12f);
            var x = MathF.Tau * freq * t;
            var wave = MathF.Sin(x) + (0.33f * MathF.Sin(3 * x)) + (0.2f * MathF.Sin(5 * x));
            s[first + i] += wave * env * gain;
        }
    }

    /// <summary>A struck bell: inharmonic partials that ring out.</summary>
    internal static void AddBell(float[] s, float start, float freq, float length)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && first + i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var x = MathF.Tau * freq * t;
            var env = MathF.Exp(-t * 9f) * MathF.Min(1f, t * 400f);
            s[first + i] += (MathF.Sin(x) + (0.5f * MathF.Sin(2.76f * x)) + (0.25f * MathF.Sin(5.4f * x))) * env;
        }
    }

    internal static float[] Normalize(float[] s, float peak)
    {
        var max = 1e-6f;
        foreach (var v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        var gain = peak / max;
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= gain;
        }

        return s;
    }

    private static short[] ToPcm(float[] signal)
    {
        var pcm = new short[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(signal[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }
}
