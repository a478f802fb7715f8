/*
 * Keeps the fullscreen choice between runs while holding the whole file in memory as raw lines.
 * Load fills that list and reads the choice out of it; SaveFullscreen edits the same list and
 * writes it all back, which is how comments and foreign keys survive. Both find their line through
 * TrySplit, so reading and writing agree on what counts as the key. I/O and access errors become
 * warnings, leaving the caller with a usable object.
 */
using System.Globalization;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// The window's remembered choices in a small ini file ("key=value" lines). Lines it does not know are kept
/// when it writes, so other parts of the program may share the file.
/// </summary>
internal sealed class HostSettings
{
    public const string FullscreenKey = "fullscreen";

    private readonly string? _path;
    private readonly List<string> _lines = new();

    private HostSettings(string? path) => _path = path;

    /// <summary>
    /// Null means no usable choice was found, so the caller can apply its own default.
    /// </summary>
    public bool? Fullscreen { get; private set; }

    public static HostSettings Load(string? path)
    {
        var s = new HostSettings(path);
        if (path is null || !File.Exists(path)) return s;
        try
        {
            s._lines.AddRange(File.ReadAllLines(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cannot read settings {path}: {e.Message}; using defaults");
            return s;
        }
        // The last matching line wins: "fullscreen=1" followed by "fullscreen=maybe" ends as null,
        // with a warning.
        foreach (var line in s._lines)
        {
            if (!TrySplit(line, out var key, out var value) || key != FullscreenKey) continue;
            s.Fullscreen = ParseBool(value);
            if (s.Fullscreen is null) Log.Warn($"settings {path}: '{line.Trim()}' is not true or false; ignored");
        }
        return s;
    }

    /// <summary>Remembers the fullscreen choice; a failure to write is logged and otherwise ignored.</summary>
    public void SaveFullscreen(bool on)
    {
        // Set before any I/O, so the choice holds in memory even with no path or a failed write.
        Fullscreen = on;
        if (_path is null) return;
        var text = on ? "true" : "false";
        var replaced = false;
        // Every duplicate is rewritten; a stale later one would otherwise win at the next Load.
        for (var i = 0; i < _lines.Count; i++)
        {
            if (!TrySplit(_lines[i], out var key, out _) || key != FullscreenKey) continue;
            _lines[i] = $"{FullscreenKey}={text}";
            replaced = true;
        }
        if (!replaced) _lines.Add($"{FullscreenKey}={text}");
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Written beside the target and then moved over it, so a write that fails midway
            // leaves the old settings whole.
            var temp = _path + ".tmp";
            File.WriteAllLines(temp, _lines);
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn($"cannot write settings {_path}: {e.Message}");
        }
    }

    private static bool TrySplit(string line, out string key, out string value)
    {
        key = value = "";
        var t = line.Trim();
        if (t.Length == 0 || t[0] is '#' or ';' or '[') return false;
        var eq = t.IndexOf('=');
        // Rejects a line with no '=' and one with nothing before it. Splitting at the first '='
        // lets a value contain more of them.
        if (eq <= 0) return false;
        key = t[..eq].Trim().ToLowerInvariant();
        value = t[(eq + 1)..].Trim();
        return true;
    }

    /// <summary>
    /// Words match in any case; other whole numbers count as true unless zero, so "2" is true and
    /// "maybe" is null.
    /// </summary>
    private static bool? ParseBool(string value) => value.ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n != 0 : null,
    };
}
