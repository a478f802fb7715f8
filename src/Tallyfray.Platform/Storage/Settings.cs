using System.Globalization;

namespace Tallyfray.Platform;

/// <summary>
/// The player's settings in a small ini file ("key=value" lines) beside the store. A line that cannot be
/// read leaves its setting at the default and the load names the first such line in one log line. A write
/// puts back only the settings the game knows, so a damaged or foreign file shrinks to them. A flag may
/// override a setting for one run without being saved.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.ini";

    public const string FullscreenKey = "fullscreen";
    public const string MusicVolumeKey = "music_volume";
    public const string EffectsVolumeKey = "effects_volume";
    public const string MuteKey = "mute";
    public const string PauseOnFocusLossKey = "pause_on_focus_loss";
    public const string BattleSpeedKey = "battle_speed";
    public const string CameraShakeKey = "camera_shake";
    public const string FollowFrontKey = "follow_front";
    public const string WindowKey = "window";
    public const string FrameCapKey = "frame_cap";
    public const string VSyncKey = "vsync";
    public const string UiScaleKey = "ui_scale";

    /// <summary>The interface sizes the player can choose, in percent.</summary>
    public const int UiScaleMin = 100, UiScaleMax = 200, UiScaleStep = 25;

    /// <summary>The frame caps the player can choose; 0 stands for the display's own rate ("display" in the file).</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [60, 120, 0];

    // A damaged line is quoted in the log up to this many characters.
    private const int QuotedLineLength = 80;

    private static readonly Dictionary<string, Func<string, string?>> s_readers = new(StringComparer.Ordinal)
    {
        [FullscreenKey] = ReadBool,
        [MusicVolumeKey] = ReadPercent,
        [EffectsVolumeKey] = ReadPercent,
        [MuteKey] = ReadBool,
        [PauseOnFocusLossKey] = ReadBool,
        [CameraShakeKey] = ReadBool,
        [FollowFrontKey] = ReadBool,
        [BattleSpeedKey] = v => v.Trim() is "1" or "2" ? v.Trim() : null,
        [WindowKey] = v => WindowPlacement.TryParse(v, out var p) ? p.ToString() : null,
        [FrameCapKey] = v => v.Trim().ToLowerInvariant() is "60" or "120" or "display" ? v.Trim().ToLowerInvariant() : null,
        [VSyncKey] = ReadBool,
        [UiScaleKey] = ReadUiScale,
    };

    /// <summary>Every key the file can hold, in the order a write puts them.</summary>
    public static IReadOnlyList<string> Keys { get; } =
        [FullscreenKey, MusicVolumeKey, EffectsVolumeKey, MuteKey, PauseOnFocusLossKey, BattleSpeedKey, CameraShakeKey, FollowFrontKey, FrameCapKey, VSyncKey, UiScaleKey, WindowKey];

    private readonly string? _path;
    private readonly Dictionary<string, string> _stored = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _overrides = new(StringComparer.Ordinal);
    // Until the file is written once, it may hold more than the game knows: an unchanged value still writes it.
    private bool _written;

    private Settings(string? path) => _path = path;

    public string? Path => _path;

    /// <summary>Null until the player has chosen; the host starts windowed then.</summary>
    public bool? Fullscreen
    {
        get => Get(FullscreenKey) is { } v ? v == "true" : null;
        set => Set(FullscreenKey, value is null ? null : value.Value ? "true" : "false");
    }

    /// <summary>0..100; quiet by default, so the music sits under the battle.</summary>
    public int MusicVolume
    {
        get => Percent(MusicVolumeKey, 40);
        set => Set(MusicVolumeKey, Math.Clamp(value, 0, 100).ToString(CultureInfo.InvariantCulture));
    }

    public int EffectsVolume
    {
        get => Percent(EffectsVolumeKey, 80);
        set => Set(EffectsVolumeKey, Math.Clamp(value, 0, 100).ToString(CultureInfo.InvariantCulture));
    }

    public bool Muted
    {
        get => Get(MuteKey) == "true";
        set => Set(MuteKey, value ? "true" : "false");
    }

    public bool PauseOnFocusLoss
    {
        get => Get(PauseOnFocusLossKey) != "false";
        set => Set(PauseOnFocusLossKey, value ? "true" : "false");
    }

    /// <summary>A small shake of the battle's view for blasts and a falling tower; on unless switched off.</summary>
    public bool CameraShake
    {
        get => Get(CameraShakeKey) != "false";
        set => Set(CameraShakeKey, value ? "true" : "false");
    }

    /// <summary>Whether the battle's view keeps to the foremost fight by itself; off unless switched on.</summary>
    public bool FollowFront
    {
        get => Get(FollowFrontKey) == "true";
        set => Set(FollowFrontKey, value ? "true" : "false");
    }

    /// <summary>The speed a battle starts at: 1 or 2.</summary>
    public int BattleSpeed
    {
        get => Get(BattleSpeedKey) == "2" ? 2 : 1;
        set => Set(BattleSpeedKey, value == 2 ? "2" : "1");
    }

    /// <summary>Frames a second the window is held to: 60 (the default), 120, or 0 for the display's rate.</summary>
    public int FrameCap
    {
        get => Get(FrameCapKey) switch { "120" => 120, "display" => 0, _ => 60 };
        set => Set(FrameCapKey, value switch { 120 => "120", 0 => "display", _ => "60" });
    }

    /// <summary>Whether frames wait for the display's refresh (no tearing); on unless switched off.</summary>
    public bool VSync
    {
        get => Get(VSyncKey) != "false";
        set => Set(VSyncKey, value ? "true" : "false");
    }

    /// <summary>
    /// How large the menus' and the battle's controls and texts are drawn, in percent: 100 to 200 in steps of
    /// 25 (a value between steps goes to the nearer). The battlefield keeps its size.
    /// </summary>
    public int UiScale
    {
        get => Get(UiScaleKey) is { } v && int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : UiScaleMin;
        set => Set(UiScaleKey, SnapUiScale(value).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The nearest interface size the player could choose.</summary>
    public static int SnapUiScale(int percent)
    {
        var clamped = Math.Clamp(percent, UiScaleMin, UiScaleMax);
        return UiScaleMin + (clamped - UiScaleMin + UiScaleStep / 2) / UiScaleStep * UiScaleStep;
    }

    /// <summary>Where the player left the window, in screen pixels; null until a window was closed.</summary>
    public WindowPlacement? Window
    {
        get => Get(WindowKey) is { } v && WindowPlacement.TryParse(v, out var p) ? p : null;
        set => Set(WindowKey, value?.ToString());
    }

    /// <summary>Defaults only, saved nowhere (tests, tools).</summary>
    public static Settings InMemory() => new(null);

    /// <summary>Reads the file; a missing file is all defaults, an unreadable one too (with a log line).</summary>
    public static Settings Load(string? path)
    {
        var s = new Settings(path);
        if (path is null || !File.Exists(path)) return s;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cannot read settings {path}: {e.Message}; using defaults");
            return s;
        }
        string? firstBad = null;
        var badCount = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (IsBlankOrComment(line)) continue;
            if (TrySplit(line, out var key, out var value))
            {
                if (!s_readers.TryGetValue(key, out var read)) continue;
                if (read(value) is { } ok)
                {
                    s._stored[key] = ok;
                    continue;
                }
            }
            badCount++;
            firstBad ??= $"line {i + 1} '{Quote(line.Trim())}'";
        }
        if (firstBad is not null)
            Log.Warn($"settings {path}: {firstBad}{(badCount > 1 ? $" and {badCount - 1} more line{(badCount > 2 ? "s" : "")}" : "")} not understood; the default is used instead");
        return s;
    }

    /// <summary>Sets a value for this run only: it wins over the file until the player changes it, and is never saved.</summary>
    public void Override(string key, string value)
    {
        if (!s_readers.TryGetValue(key, out var read) || read(value) is not { } ok)
            throw new ArgumentException($"'{key}={value}' is no setting", nameof(key));
        _overrides[key] = ok;
    }

    private string? Get(string key) =>
        _overrides.TryGetValue(key, out var o) ? o : _stored.GetValueOrDefault(key);

    private int Percent(string key, int fallback) =>
        Get(key) is { } v && int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    // The player's own choice ends a flag's override and is written at once.
    private void Set(string key, string? value)
    {
        _overrides.Remove(key);
        if (value is null ? !_stored.Remove(key) : _stored.TryGetValue(key, out var old) && old == value && _written) return;
        if (value is not null) _stored[key] = value;
        Save();
    }

    private void Save()
    {
        if (_path is null) return;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = _path + ".tmp";
            File.WriteAllLines(temp, Keys.Where(_stored.ContainsKey).Select(k => $"{k}={_stored[k]}"));
            File.Move(temp, _path, overwrite: true);
            _written = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn($"cannot write settings {_path}: {e.Message}");
        }
    }

    private static string Quote(string line) =>
        line.Length <= QuotedLineLength ? line : string.Concat(line.AsSpan(0, QuotedLineLength), $"… ({line.Length} characters)");

    private static bool IsBlankOrComment(string line)
    {
        var t = line.Trim();
        return t.Length == 0 || t[0] is '#' or ';' or '[';
    }

    private static bool TrySplit(string line, out string key, out string value)
    {
        key = value = "";
        if (IsBlankOrComment(line)) return false;
        var t = line.Trim();
        var eq = t.IndexOf('=', StringComparison.Ordinal);
        if (eq <= 0) return false;
        key = t[..eq].Trim().ToLowerInvariant();
        value = t[(eq + 1)..].Trim();
        return true;
    }

    private static string? ReadBool(string value) => value.Trim().ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => "true",
        "0" or "false" or "no" or "off" => "false",
        _ => null,
    };

    private static string? ReadUiScale(string value) =>
        int.TryParse(value.Trim().TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= UiScaleMin and <= UiScaleMax
            ? SnapUiScale(n).ToString(CultureInfo.InvariantCulture)
            : null;

    private static string? ReadPercent(string value) =>
        int.TryParse(value.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 100
            ? n.ToString(CultureInfo.InvariantCulture)
            : null;
}
