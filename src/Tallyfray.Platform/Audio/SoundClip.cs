namespace Tallyfray.Platform;

/// <summary>Mono samples in -1..1 at a sample rate: what a sound or a music loop is made of.</summary>
public sealed class SoundClip
{
    public SoundClip(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Seconds => (float)Samples.Length / SampleRate;

    /// <summary>The samples as a 16-bit mono PCM WAV file.</summary>
    public byte[] ToWav()
    {
        var data = Samples.Length * 2;
        var bytes = new byte[44 + data];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in Samples) w.Write(ToPcm16(s));
        return bytes;
    }

    public static short ToPcm16(float s) => (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
}
