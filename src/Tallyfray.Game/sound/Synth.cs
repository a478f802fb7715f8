namespace Tallyfray.Game.Sound;

/// <summary>
/// The sound maker's bench: a buffer of mono samples and the few strokes every sound of the game is drawn
/// with: noise, enveloped tones with a pitch glide, plucked strings and simple filters. Deterministic: each
/// sound seeds its own noise, so the bank sounds the same on every run.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 22050;

    private uint _noise;

    public Synth(float seconds, uint seed = 1)
    {
        Samples = new float[(int)MathF.Round(seconds * Rate)];
        _noise = seed * 2654435761u + 12345u;
    }

    public float[] Samples { get; }
    public int Length => Samples.Length;

    /// <summary>White noise in -1..1.</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue) * 2f - 1f;
    }

    /// <summary>Attack then exponential decay: 0 before start, peak 1 at start + attack.</summary>
    public static float Env(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    public static float Osc(Wave shape, float phase)
    {
        var p = phase - MathF.Floor(phase);
        return shape switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Square => p < 0.5f ? 0.7f : -0.7f,
            _ => 2f * p - 1f,
        };
    }

    /// <summary>A tone gliding from f0 to f1 (exponentially) under an attack-decay envelope, added in.</summary>
    public Synth Tone(float start, float length, float f0, float f1, float gain, Wave shape = Wave.Sine, float attack = 0.003f, float decay = 0.08f, bool wrap = false)
    {
        var phase = 0f;
        var n = (int)(length * Rate);
        var from = (int)(start * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var f = f0 * MathF.Pow(f1 / f0, t / length);
            phase += f / Rate;
            var v = Osc(shape, phase) * Env(t, attack, decay) * gain * Fade(i, n);
            Add(from + i, v, wrap);
        }
        return this;
    }

    /// <summary>Noise through a one-pole low-pass whose cut glides from c0 to c1 (Hz), enveloped, added in.</summary>
    public Synth Hiss(float start, float length, float c0, float c1, float gain, float attack = 0.002f, float decay = 0.05f, bool highPass = false, bool wrap = false)
    {
        var n = (int)(length * Rate);
        var from = (int)(start * Rate);
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var cut = c0 * MathF.Pow(c1 / c0, t / length);
            var a = 1f - MathF.Exp(-MathF.Tau * cut / Rate);
            var x = Noise();
            low += a * (x - low);
            var v = (highPass ? x - low : low) * Env(t, attack, decay) * gain * Fade(i, n);
            Add(from + i, v, wrap);
        }
        return this;
    }

    /// <summary>A plucked string (a delay line that averages itself), added in.</summary>
    public Synth Pluck(float start, float length, float freq, float gain, float damping = 0.996f, bool wrap = false)
    {
        var period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = Noise();
        var n = (int)(length * Rate);
        var from = (int)(start * Rate);
        var at = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (at + 1) % period;
            var v = line[at];
            line[at] = (line[at] + line[next]) * 0.5f * damping;
            at = next;
            Add(from + i, v * gain * Fade(i, n), wrap);
        }
        return this;
    }

    // The last few milliseconds of every stroke fade to zero, so nothing ends in a click.
    private static float Fade(int i, int n)
    {
        const int tail = Rate / 200;
        var left = n - i;
        return left < tail ? (float)left / tail : 1f;
    }

    private void Add(int i, float v, bool wrap)
    {
        if (wrap) i %= Samples.Length;
        if (i >= 0 && i < Samples.Length) Samples[i] += v;
    }

    /// <summary>Scales to a peak (clipping is impossible after it) and gives the clip; an effect fades out at its end.</summary>
    public Platform.SoundClip Done(float peak = 0.85f, bool loop = false)
    {
        if (!loop)
        {
            const int tail = Rate / 200;
            for (var i = Math.Max(0, Samples.Length - tail); i < Samples.Length; i++) Samples[i] *= (float)(Samples.Length - 1 - i) / tail;
        }
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
        }
        return new Platform.SoundClip(Samples, Rate);
    }

    /// <summary>Equal-tempered frequency of a note counted in semitones from A 440.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}

internal enum Wave { Sine, Triangle, Square, Saw }
