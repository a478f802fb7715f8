namespace Tallyfray.Platform.Raylib;

/// <summary>A vertex colour in bytes, premultiplied by its alpha as every texture here is.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static Rgba Premultiplied(in Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Rgba(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public static Rgba Opaque(in Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), 255);

    private static byte ToByte(float v) => (byte)(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f + 0.5f);
}
