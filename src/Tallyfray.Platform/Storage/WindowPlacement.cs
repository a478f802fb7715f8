using System.Globalization;

namespace Tallyfray.Platform;

/// <summary>A window's place on the screen and the size of its drawing area, in pixels; written "1000x600 at 300,200".</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    // Wider than any screen put together, narrower than a sum that overflows.
    private const int Far = 1 << 20;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} at {X},{Y}");

    public static bool TryParse(string text, out WindowPlacement placement)
    {
        placement = default;
        var parts = text.Split(" at ", 2, StringSplitOptions.TrimEntries);
        if (parts.Length != 2) return false;
        var size = parts[0].Split('x', 2);
        var at = parts[1].Split(',', 2, StringSplitOptions.TrimEntries);
        if (size.Length != 2 || at.Length != 2) return false;
        if (!int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || !int.TryParse(at[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(at[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)) return false;
        if (w is < 1 or > Far || h is < 1 or > Far || Math.Abs(x) > Far || Math.Abs(y) > Far) return false;
        placement = new WindowPlacement(x, y, w, h);
        return true;
    }
}
