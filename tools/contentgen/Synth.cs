/*
 * Builds each sound as a new float array at 22050 samples a second. Song, Effect and Drum let the
 * private voices add their samples into the array from a start time in seconds, so overlapping
 * sounds mix; Pop and Bell fill theirs directly. Noise and melody draw from a seeded generator, so
 * the same arguments give the same samples.
 */
namespace ContentGen;

/// <summary>Deterministic synthesis of the placeholder songs and effects: drums on the beat, a bass line and a melody.</summary>
internal static class Synth
{
    public const int Rate = 22050;

    /// <summary>A song of <paramref name="bars"/> 4/4 bars at a tempo, after a one-bar count-in of clicks.</summary>
    public static float[] Song(int bpm, int bars, int seed)
    {
        var beat = 60.0 / bpm;
        // Adds the count-in bar and half a second for the last sounds to ring out: 120 bpm and 8
        // bars give 18 s, or 396900 + 11025 samples.
        var total = (int)((bars + 1) * 4 * beat * Rate) + Rate / 2;
        var o = new float[total];
        // This one generator serves snare, hat and melody in turn, so changing how many numbers a
        // drum draws also changes the tune that follows.
        var rng = new Lcg((uint)seed);
        int[] scale = [0, 2, 4, 7, 9, 12, 14, 16];
        var root = 45 + seed % 5;
        for (var b = 0; b < 4; b++)
            Click(o, b * beat, b == 0 ? 1760 : 1320, 0.35f);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = new[] { 0, 5, 3, 4 }[bar % 4];
            for (var b = 0; b < 4; b++)
            {
                var t = (bar + 1) * 4 * beat + b * beat;
                Kick(o, t);
                if (b % 2 == 1)
                    Snare(o, t, rng);
                Hat(o, t + beat / 2, rng);
                // Over four bars chord is 0, 5, 3, 4, and its remainder by 4 picks bass steps of
                // 0, 5, 7 and 0 semitones, placed an octave below the root.
                Tone(o, t, beat * 0.9, Midi(root + new[] { 0, 5, 3, 7 }[chord % 4] - 12), 0.22f, Wave.Triangle);
                var note = root + 12 + scale[(int)(rng.Next() % scale.Length)];
                Tone(o, t, beat * 0.45, Midi(note), 0.12f, Wave.Square);
                if (rng.Next() % 3 == 0)
                    Tone(o, t + beat / 2, beat * 0.4, Midi(note + 2), 0.1f, Wave.Square);
            }
        }

        return o;
    }

    /// <summary>A short effect: a pitched blip whose pitch and length follow the index.</summary>
    public static float[] Effect(int index)
    {
        // Index 14 gives 0.16 s at two semitones above 440 Hz, as a square wave; the sounds repeat
        // after 12 indices.
        var length = 0.08 + index % 4 * 0.04;
        var o = new float[(int)(length * Rate) + 200];
        Tone(o, 0, length, 440 * Math.Pow(2, index % 12 / 12.0), 0.5f, index % 2 == 0 ? Wave.Square : Wave.Triangle);
        return o;
    }

    /// <summary>A bubbly pop: a quick upward sine sweep.</summary>
    public static float[] Pop()
    {
        var o = new float[Rate / 6];
        var phase = 0.0;
        for (var i = 0; i < o.Length; i++)
        {
            var t = (double)i / Rate;
            // The pitch climbs from 300 Hz to about 2175 Hz, so the phase is summed sample by
            // sample; taking the sine of frequency times time would sweep too fast.
            phase += 2 * Math.PI * (300 + (1800 * t / 0.16)) / Rate;
            o[i] = (float)(Math.Sin(phase) * Math.Exp(-t * 28) * 0.6);
        }
        return o;
    }

    /// <summary>A small bell: two sine partials ringing out.</summary>
    public static float[] Bell()
    {
        var o = new float[Rate];
        for (var i = 0; i < o.Length; i++)
        {
            var t = (double)i / Rate;
            o[i] = (float)(((Math.Sin(2 * Math.PI * 1318.5 * t) * 0.35) + (Math.Sin(2 * Math.PI * 3296 * t) * 0.12)) * Math.Exp(-t * 4) * Math.Min(1, t / 0.003));
        }
        return o;
    }

    /// <summary>A drum hit: a kick under a snare.</summary>
    public static float[] Drum()
    {
        var o = new float[Rate / 4];
        Kick(o, 0);
        Snare(o, 0, new Lcg(7));
        return o;
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 notes double the pitch, so note 45 is 110 Hz.
    /// </summary>
    private static double Midi(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    private static void Click(float[] o, double at, double freq, float amp) => Tone(o, at, 0.05, freq, amp, Wave.Sine);

    private static void Kick(float[] o, double at)
    {
        // The start time must be zero or later; whatever runs past the end of the buffer is cut
        // off.
        var start = (int)(at * Rate);
        var phase = 0.0;
        for (var i = 0; i < Rate / 6 && start + i < o.Length; i++)
        {
            var t = (double)i / Rate;
            phase += 2 * Math.PI * (50 + 110 * Math.Exp(-t * 30)) / Rate;
            o[start + i] += (float)(Math.Sin(phase) * Math.Exp(-t * 14) * 0.7);
        }
    }

    private static void Snare(float[] o, double at, Lcg rng)
    {
        var start = (int)(at * Rate);
        for (var i = 0; i < Rate / 8 && start + i < o.Length; i++)
            o[start + i] += (float)(rng.Noise() * Math.Exp(-(double)i / Rate * 25) * 0.3);
    }

    private static void Hat(float[] o, double at, Lcg rng)
    {
        var start = (int)(at * Rate);
        for (var i = 0; i < Rate / 30 && start + i < o.Length; i++)
            o[start + i] += (float)(rng.Noise() * Math.Exp(-(double)i / Rate * 90) * 0.12);
    }

    private static void Tone(float[] o, double at, double length, double freq, float amp, Wave wave)
    {
        var start = (int)(at * Rate);
        var n = (int)(length * Rate);
        for (var i = 0; i < n && start + i < o.Length; i++)
        {
            var p = freq * i / Rate % 1.0;
            var v = wave switch
            {
                Wave.Square => p < 0.5 ? 1.0 : -1.0,
                Wave.Triangle => 4 * Math.Abs(p - 0.5) - 1,
                _ => Math.Sin(2 * Math.PI * p),
            };
            // Ramps up over 5 ms and down over the last 20 ms, so that a note doesn't click at its
            // edges.
            var env = Math.Min(1, i / (0.005 * Rate)) * Math.Min(1, (n - i) / (0.02 * Rate));
            o[start + i] += (float)(v * env * amp);
        }
    }

    private enum Wave
    {
        Sine,
        Square,
        Triangle,
    }

    // A small linear congruential generator, so every run makes the same noise.
    private sealed class Lcg(uint state)
    {
        public uint Next()
        {
            // Relies on uint wrap-around. The shift drops the low bits, the least random ones in
            // such a generator, and leaves 24.
            state = state * 1664525 + 1013904223;
            return state >> 8;
        }

        /// <summary>
        /// Scales the 24-bit value to the range from -1 up to, but not including, 1.
        /// </summary>
        public double Noise() => Next() / (double)(1 << 24) * 2 - 1;
    }
}
