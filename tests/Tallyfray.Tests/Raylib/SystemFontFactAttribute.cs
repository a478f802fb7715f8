using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

/// <summary>A fact that needs a TrueType font on the machine; skipped, saying why, where there is none.</summary>
public sealed class SystemFontFactAttribute : FactAttribute
{
    public static readonly string? Font = FontLocator.Find(null);

    public SystemFontFactAttribute()
    {
        if (Font is null)
            Skip = "no TrueType font found on this machine (install fonts-dejavu-core, or set TALLYFRAY_FONT)";
    }
}
