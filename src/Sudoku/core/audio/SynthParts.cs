namespace Sudoku.Core.Audio;

/// <summary>
/// The building blocks the game's sounds are made from: table sines, decaying partials, slow pads,
/// seeded noise and a sweeping band-pass. Everything writes additively into a sample buffer.
/// </summary>
internal static class SynthParts
{
    const int TableSize = 4096;

    // One extra entry so interpolation never wraps inside the loop.
    static readonly float[] SineTable = BuildSineTable();

    static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    /// <summary>Sine of a phase counted in cycles, 0 up to (not including) 1.</summary>
    static float Sine(double phase)
    {
        var x = phase * TableSize;
        var i = (int)x;
        var f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// A struck tone: partials as (frequency ratio, amplitude, decay seconds) over a short linear
    /// attack. With <paramref name="wrap"/> the tail continues from the buffer's start, for loops.
    /// </summary>
    public static void Strike(float[] buffer, int rate, double start, double freq, float amp, double attack,
        double length, ReadOnlySpan<(double Ratio, double Amp, double Decay)> partials, bool wrap = false)
    {
        var begin = (int)(start * rate);
        var count = (int)(length * rate);
        var attackSamples = Math.Max(1, (int)(attack * rate));
        foreach (var (ratio, pAmp, decay) in partials)
        {
            var step = freq * ratio / rate;
            if (step >= 0.5) continue;
            var fall = (float)Math.Exp(-1.0 / (decay * rate));
            var env = (float)(amp * pAmp);
            var osc = new Resonator(step, 0);
            for (var n = 0; n < count; n++)
            {
                var at = Index(buffer, begin + n, wrap);
                if (at < 0) break;
                var rise = n < attackSamples ? n / (float)attackSamples : 1f;
                buffer[at] += env * rise * osc.Next();
                if (n < attackSamples) continue;
                env *= fall;
                if (env < 1e-5f) break;
            }
        }
    }

    /// <summary>A held, slowly swelling tone of two slightly detuned sines and a soft octave.</summary>
    public static void Pad(float[] buffer, int rate, double start, double freq, float amp, double length,
        double attack, double release, float octave, bool wrap = true)
    {
        var begin = (int)(start * rate);
        var count = (int)(length * rate);
        var rise = Math.Max(1, (int)(attack * rate));
        var fall = Math.Max(1, (int)(release * rate));
        var low = new Resonator(freq * 0.998 / rate, 0);
        var high = new Resonator(freq * 1.002 / rate, 0.25);
        var up = new Resonator(freq * 2 / rate, 0);
        for (var n = 0; n < count; n++)
        {
            var at = Index(buffer, begin + n, wrap);
            if (at < 0) break;
            var env = 1f;
            if (n < rise) env = Smooth(n / (float)rise);
            var left = count - n;
            if (left < fall) env *= Smooth(left / (float)fall);
            buffer[at] += amp * env * (0.5f * low.Next() + 0.5f * high.Next() + octave * up.Next());
        }
    }

    /// <summary>A tone whose pitch glides exponentially from one frequency to another, decaying.</summary>
    public static void Glide(float[] buffer, int rate, double start, double from, double to, double glide,
        float amp, double decay, double length, float second = 0)
    {
        var begin = (int)(start * rate);
        var count = (int)(length * rate);
        var fall = (float)Math.Exp(-1.0 / (decay * rate));
        var env = amp;
        double phase = 0, phase2 = 0;
        var glideSamples = Math.Max(1, (int)(glide * rate));
        var bend = Math.Pow(to / from, 1.0 / glideSamples);
        var step = from / rate;
        for (var n = 0; n < count && begin + n < buffer.Length; n++)
        {
            var rise = n < 40 ? n / 40f : 1f;
            buffer[begin + n] += env * rise * (Sine(phase) + second * Sine(phase2));
            phase += step; if (phase >= 1) phase -= 1;
            phase2 += 2 * step; if (phase2 >= 1) phase2 -= 1;
            if (n < glideSamples) step *= bend;
            env *= fall;
        }
    }

    /// <summary>
    /// Seeded noise through a band-pass whose centre moves from one frequency to another, shaped by
    /// an envelope of the position 0..1.
    /// </summary>
    public static void NoiseSweep(float[] buffer, int rate, double start, double length, double from, double to,
        float amp, float resonance, uint seed, Func<float, float> envelope)
    {
        var begin = (int)(start * rate);
        var count = (int)(length * rate);
        var state = seed == 0 ? 0x9E3779B9u : seed;
        float low = 0, band = 0;
        var damping = 1f / resonance;
        var sweep = Math.Pow(to / from, 1.0 / Math.Max(1, count));
        var centre = from;
        for (var n = 0; n < count && begin + n < buffer.Length; n++)
        {
            var pos = n / (float)count;
            // 2·sin(πf/rate) is close enough to 2πf/rate below a sixth of the rate.
            var f = (float)(2 * Math.PI * Math.Min(centre, rate / 6.0) / rate);
            centre *= sweep;
            var input = NextNoise(ref state);
            low += f * band;
            var high = input - low - damping * band;
            band += f * high;
            buffer[begin + n] += amp * envelope(pos) * band;
        }
    }

    /// <summary>xorshift32: the same seed gives the same noise on every run.</summary>
    public static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Fades the ends (none for loops) and scales the loudest sample to <paramref name="peak"/>.</summary>
    public static float[] Finish(float[] buffer, int rate, float peak, double fadeIn, double fadeOut)
    {
        var inCount = Math.Min(buffer.Length, (int)(fadeIn * rate));
        for (var i = 0; i < inCount; i++) buffer[i] *= i / (float)inCount;
        var outCount = Math.Min(buffer.Length, (int)(fadeOut * rate));
        for (var i = 0; i < outCount; i++) buffer[buffer.Length - 1 - i] *= i / (float)outCount;

        var max = 0f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max > 0)
        {
            var scale = peak / max;
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= scale;
        }
        return buffer;
    }

    /// <summary>A sine of fixed frequency by the two-term recurrence: one multiply a sample.</summary>
    struct Resonator
    {
        readonly double k;
        double y1, y2;

        public Resonator(double cyclesPerSample, double phase)
        {
            var w = 2 * Math.PI * cyclesPerSample;
            var p = 2 * Math.PI * phase;
            k = 2 * Math.Cos(w);
            y1 = Math.Sin(p - w);
            y2 = Math.Sin(p - 2 * w);
        }

        public float Next()
        {
            var y = k * y1 - y2;
            y2 = y1;
            y1 = y;
            return (float)y;
        }
    }

    static float Smooth(float x) => x * x * (3 - 2 * x);

    static int Index(float[] buffer, int i, bool wrap)
    {
        if (i < buffer.Length) return i;
        return wrap ? i % buffer.Length : -1;
    }
}
