using System.Globalization;

namespace Tallyfray.Platform;

/// <summary>Linear RGBA in 0..1, multiplied component-wise when tints stack.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; the art tables are written that way.</summary>
    public static Color Hex(string hex)
    {
        // PERF: a span, not a substring: floating numbers and other per-blow looks parse their colours as they start.
        var s = hex.AsSpan(hex.StartsWith('#') ? 1 : 0);
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"colour '{hex}' is not #rrggbb or #rrggbbaa");
        static byte P(ReadOnlySpan<char> s, int i) => byte.Parse(s.Slice(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new(P(s, 0) / 255f, P(s, 2) / 255f, P(s, 4) / 255f, s.Length == 8 ? P(s, 6) / 255f : 1f);
    }

    public Color Darker(float k) => new(R * (1 - k), G * (1 - k), B * (1 - k), A);
    public Color Lighter(float k) => new(R + (1 - R) * k, G + (1 - G) * k, B + (1 - B) * k, A);
}
