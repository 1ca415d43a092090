/*
 * Mixes the whole tune into one float buffer by adding short notes on top of each other. Render
 * turns phrase, bar and beat numbers into start times in seconds and calls one Song method per
 * note or drum hit. Each of those hands a per-sample wave function to Voice, which converts
 * seconds to sample positions and adds the result to the shared buffer. The snare and hat also
 * draw from one shared noise source, so the order of their calls affects the exact samples. Levels
 * are settled at the end, when SoundSynth.Normalize scales the finished mix.
 */
namespace Brickfall.Game;

/// <summary>
/// The background tune: 16 bars of a bouncy chiptune in C at 120 beats a minute (32 s) over the chords
/// C, G, Am, F, with a lead melody, a pulsing bass, a quiet chord arpeggio and a light drum kit. Every
/// voice is written modulo the length, so note tails at the end spill into the beginning and the loop has
/// no seam.
/// </summary>
internal static class MusicTune
{
    private const float Bpm = 120f;
    private const int Bars = 16;
    private const float Beat = 60f / Bpm;
    private const float Eighth = Beat / 2f;

    // Chord roots and triads in semitones from C, one chord per bar, repeating every four bars.
    private static readonly int[][] Chords = [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12]];

    // Lead phrases of two bars on an eighth-note grid; −1 is a rest. The tune plays A B A C A B A D.
    private static readonly int[] PhraseA = [7, -1, 4, 7, 12, -1, 11, 7, 7, -1, 2, 7, 11, -1, 7, -1];
    private static readonly int[] PhraseB = [9, -1, 12, 9, 7, -1, 4, -1, 5, -1, 9, 12, 9, -1, 7, -1];
    private static readonly int[] PhraseC = [12, -1, 14, 12, 9, -1, 7, 9, 5, 7, 9, 12, 11, -1, -1, -1];
    private static readonly int[] PhraseD = [12, 11, 9, 7, 4, -1, 7, -1, 5, -1, 4, 2, 0, -1, -1, -1];

    public static float[] Render(int sampleRate)
    {
        // At 22050 samples a second this is 16 * 4 * 0.5 * 22050 = 705600 samples.
        var length = (int)(Bars * 4 * Beat * sampleRate);
        var song = new Song(new float[length], sampleRate);
        // Eight phrases of 16 eighths (4 s each) fill the 16 bars exactly, so a change to Bars or
        // to a phrase's length has to keep the two in step. Extra phrases would wrap round and
        // sound over the opening.
        int[][] phrases = [PhraseA, PhraseB, PhraseA, PhraseC, PhraseA, PhraseB, PhraseA, PhraseD];
        for (var p = 0; p < phrases.Length; p++)
        {
            Lead(song, phrases[p], p * 8 * Beat);
        }

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var barStart = bar * 4 * Beat;
            for (var e = 0; e < 8; e++)
            {
                // The bass alternates between two octaves of the root: in a C bar, 523.25 / 4 =
                // 130.8 Hz on the beat and 261.6 Hz between beats.
                var octave = e % 2 == 0 ? -24 : -12;
                song.Pluck(barStart + (e * Eighth), Eighth * 0.9f, Hz(chord[0] + octave), 0.32f);
            }

            for (var s = 0; s < 16; s++)
            {
                // Sixteen steps over three chord notes leave one over, so a bar ends on the root
                // and the next begins on its own root.
                song.Arp(barStart + (s * Eighth / 2f), Eighth * 0.45f, Hz(chord[s % 3]), 0.07f);
            }

            for (var b = 0; b < 4; b++)
            {
                var beatStart = barStart + (b * Beat);
                if (b % 2 == 0)
                {
                    song.Kick(beatStart, 0.5f);
                }
                else
                {
                    song.Snare(beatStart, 0.22f);
                }

                song.Hat(beatStart + Eighth, 0.06f);
            }
        }

        // Overlapping voices can sum past 1, so scaling waits until every note is in; it works in
        // place and returns the same array.
        return SoundSynth.Normalize(song.Samples, 0.7f);
    }

    private static void Lead(Song song, int[] phrase, float start)
    {
        for (var i = 0; i < phrase.Length; i++)
        {
            if (phrase[i] < 0)
            {
                continue;
            }

            // A note followed by a rest rings through that rest: 0.47 s instead of 0.22 s. Any
            // further rests stay silent.
            var held = i + 1 < phrase.Length && phrase[i + 1] < 0 ? 2 : 1;
            song.Lead(start + (i * Eighth), (Eighth * held) - 0.03f, Hz(phrase[i]), 0.25f);
        }
    }

    /// <summary>Frequency of <paramref name="semitones"/> above C5.</summary>
    private static float Hz(int semitones) => 523.25f * MathF.Pow(2f, semitones / 12f);

    private sealed class Song(float[] samples, int sampleRate)
    {
        private readonly NoiseSource _noise = new(0xB6A);

        public float[] Samples { get; } = samples;

        public void Lead(float start, float length, float freq, float gain) =>
            Voice(start, length + 0.08f, gain, (t, x) =>
            {
                // The vibrato fades in over the first quarter of a second, so short notes start
                // steady.
                var vibrato = 1f + (0.004f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t * 4f));
                var y = x * vibrato;
                var wave = MathF.Sin(y) + (0.3f * MathF.Sin(2 * y)) + (0.18f * MathF.Sin(3 * y));
                return wave * Envelope(t, length, 0.01f, 0.08f);
            }, freq);

        public void Pluck(float start, float length, float freq, float gain) =>
            Voice(start, length, gain, (t, x) =>
            {
                // The arcsine of a sine is a triangle wave between −π/2 and π/2; the factor brings
                // it to ±1.
                var tri = (2f / MathF.PI) * MathF.Asin(MathF.Sin(x));
                return tri * MathF.Exp(-t * 6f) * Envelope(t, length, 0.005f, 0.03f);
            }, freq);

        public void Arp(float start, float length, float freq, float gain) =>
            Voice(start, length, gain, (t, x) => MathF.Sign(MathF.Sin(x)) * MathF.Exp(-t * 14f) * Envelope(t, length, 0.002f, 0.02f), freq);

        public void Kick(float start, float gain)
        {
            var phase = 0f;
            Voice(start, 0.22f, gain, (t, _) =>
            {
                // The pitch falls from 165 Hz towards 45 Hz, so the phase is summed sample by
                // sample; this relies on Voice calling the function once per sample, in order.
                phase += MathF.Tau * ((120f * MathF.Exp(-t * 30f)) + 45f) / sampleRate;
                return MathF.Sin(phase) * MathF.Exp(-t * 16f);
            }, 0f);
        }

        public void Snare(float start, float gain)
        {
            var low = 0f;
            Voice(start, 0.18f, gain, (t, _) =>
            {
                // Moving halfway to each new noise value softens the hiss.
                low += (_noise.Next() - low) * 0.5f;
                return ((low * 0.8f) + (0.3f * MathF.Sin(MathF.Tau * 190f * t))) * MathF.Exp(-t * 22f);
            }, 0f);
        }

        public void Hat(float start, float gain)
        {
            var last = 0f;
            Voice(start, 0.05f, gain, (t, _) =>
            {
                var n = _noise.Next();
                // The difference between neighbouring noise values keeps the high frequencies and
                // drops the low ones.
                var high = n - last;
                last = n;
                return high * MathF.Exp(-t * 70f);
            }, 0f);
        }

        /// <summary>
        /// Rises from 0 to 1 over the attack, then falls over the release to reach 0 exactly at
        /// length, which avoids clicks.
        /// </summary>
        private static float Envelope(float t, float length, float attack, float release) =>
            MathF.Min(1f, t / attack) * Math.Clamp((length - t) / release, 0f, 1f);

        private void Voice(float start, float length, float gain, Func<float, float, float> wave, float freq)
        {
            var first = (int)(start * sampleRate);
            var count = (int)(length * sampleRate);
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)sampleRate;
                // Here t restarts at 0 for each note, and the modulo carries samples past the end
                // to the start. The start time must not be negative, as the index would be too.
                Samples[(first + i) % Samples.Length] += wave(t, MathF.Tau * freq * t) * gain;
            }
        }
    }
}
