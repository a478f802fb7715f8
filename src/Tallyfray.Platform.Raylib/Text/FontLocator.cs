using System.ComponentModel;
using System.Diagnostics;
using System.IO.Pipes;
using Microsoft.Win32.SafeHandles;

namespace Tallyfray.Platform.Raylib;

/// <summary>Finds a TrueType font for the window's text, preferring one that has Cyrillic.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "TALLYFRAY_FONT";

    private static readonly string[] s_linux =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] s_mac =
    [
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Helvetica.ttf",
    ];

    /// <summary>
    /// The font file to use: <paramref name="overridePath"/> when it exists, else the file in
    /// TALLYFRAY_FONT, else what fontconfig picks for Russian sans-serif text, else a well-known system font.
    /// Among found fonts one with Cyrillic wins. Null when there is none (the window then uses raylib's own font).
    /// </summary>
    public static string? Find(string? overridePath) =>
        Find(overridePath, Environment.GetEnvironmentVariable, AskFontconfig, WellKnown(), Probe);

    internal static string? Find(string? overridePath, Func<string, string?> environment, Func<string?> fontconfig,
        IEnumerable<string> wellKnown, Func<string, FontProbe> probe)
    {
        foreach (var (given, source) in new[] { (overridePath, "the font option"), (environment(EnvironmentVariable), EnvironmentVariable) })
        {
            if (string.IsNullOrWhiteSpace(given)) continue;
            if (probe(given) != FontProbe.Unusable) return given;
            Log.WarnOnce("font-override:" + given, $"font '{given}' from {source} is missing or unreadable; looking for a system font");
        }

        string? withoutCyrillic = null;
        foreach (var candidate in Candidates(fontconfig, wellKnown))
        {
            switch (probe(candidate))
            {
                case FontProbe.Cyrillic:
                    return candidate;
                case FontProbe.LatinOnly:
                    withoutCyrillic ??= candidate;
                    break;
            }
        }
        if (withoutCyrillic is not null)
            Log.WarnOnce("font-no-cyrillic", $"font '{withoutCyrillic}' has no Cyrillic: Russian text cannot be shown");
        return withoutCyrillic;
    }

    private static IEnumerable<string> Candidates(Func<string?> fontconfig, IEnumerable<string> wellKnown)
    {
        var fc = fontconfig();
        if (!string.IsNullOrWhiteSpace(fc)) yield return fc;
        foreach (var path in wellKnown) yield return path;
    }

    internal static IEnumerable<string> WellKnown()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(fonts)) fonts = @"C:\Windows\Fonts";
            return [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "tahoma.ttf")];
        }
        return OperatingSystem.IsMacOS() ? s_mac : s_linux;
    }

    /// <summary>Whether a file is a font the window can load, and whether it has Cyrillic.</summary>
    internal static FontProbe Probe(string path)
    {
        // raylib reads only single fonts, not collections.
        if (!File.Exists(path) || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)) return FontProbe.Unusable;
        try
        {
            var font = TrueTypeFile.Load(path);
            if (!font.HasGlyph('A')) return FontProbe.Unusable;
            return font.HasGlyph('Ж') && font.HasGlyph('я') ? FontProbe.Cyrillic : FontProbe.LatinOnly;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return FontProbe.Unusable;
        }
    }

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans:lang=ru");
            using var process = Process.Start(info);
            if (process is null) return null;
            // Its answer is one path, far less than a pipe holds, so it is read once it has exited, straight
            // from the pipe: a pipe stream would start the runtime's socket engine (its thread and all) for it.
            if (!process.WaitForExit(2000))
            {
                try { process.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            if (process.StandardOutput.BaseStream is not PipeStream pipe) return process.StandardOutput.ReadToEnd().Trim();
            using var raw = new FileStream(new SafeFileHandle(pipe.SafePipeHandle.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, 1);
            using var text = new StreamReader(raw);
            return text.ReadToEnd().Trim();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
