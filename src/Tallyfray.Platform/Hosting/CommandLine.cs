/*
 * Turns an argument list into a HostOptions record, or into a one-line error. TryParse walks the
 * arguments from left to right, splits the --flag=value form and notes each flag in a set; flags
 * that need a value go through TryApplyValue, and the plain switches are handled in its own
 * switch. Options are built in a local record that is replaced step by step and handed out only
 * once everything has passed. Rules that span several flags wait for Conflict, after the loop, so
 * the order of the flags does not matter to them. A new flag must be added to TakesValue or
 * IsKnown as well as to the matching switch.
 */
using System.Globalization;

namespace Tallyfray.Platform;

/// <summary>Reads the executable's flags. Every mistake becomes one line that names the flag.</summary>
public static class CommandLine
{
    /// <summary>
    /// TryParseSize applies this bound before the host's limit is looked at, so passing a larger
    /// maxWindowSide does not raise it.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>The smallest window the game lays out its screens in.</summary>
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>
    /// The text is not interpolated: the 320x180 in it repeats MinWidth and MinHeight and has to be
    /// changed along with them.
    /// </summary>
    public const string Usage =
        """
        Usage: tallyfray [options]
          --help               show this text and exit
          --version            show the game's name and version and exit
          --data-dir DIR       keep the profile, settings, log and crash reports in DIR
                               (default: $TALLYFRAY_DATA_DIR, else $XDG_DATA_HOME/tallyfray)
          --windowed           run in a window
          --fullscreen         run full screen
          --size WxH           window size in pixels, for example 1280x720 (at least 320x180;
                               without it the window opens where it was closed)
          --seed N             seed the random numbers, to replay the same game
          --scene NAME         start in scene NAME
          --gallery            show all of the game's art (same as --scene Gallery)
          --mode N             open a battle directly: 0 campaign, 1 basic survival, 2 hard survival
          --frames N           quit after N frames
          --screenshot FILE    save the last of --frames N frames as a PNG, then quit
          --headless           run without a window (needs --frames N)
          --mute               no sound this run
          --no-sound           open no sound device at all
          --music N            music volume 0-100 this run
          --effects N          effects volume 0-100 this run
          --speed N            battles start at speed 1 or 2 this run
        Exit codes: 0 done, 1 failed (a crash also writes crash-*.txt to the data folder), 2 bad command line.
        """;

    /// <summary>
    /// Parses <paramref name="args"/>; on failure <paramref name="error"/> is one line and options are empty.
    /// A --size side beyond <paramref name="maxWindowSide"/> (the host's largest window) is refused.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string? error, int maxWindowSide = MaxSide)
    {
        // The caller's record stays empty until a success path assigns it, so no failing return
        // can leak half-read options; the loop works on o instead.
        options = new HostOptions();
        error = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // At least one character must stand between -- and =, so "--=x" stays whole and ends
            // as an unknown flag. Only the first = splits: "--data-dir=a=b" gives the folder
            // "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // The alias is resolved before the duplicate check, so "-h --help" counts as the same
            // flag given twice.
            if (arg is "-h") arg = "--help";
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{arg}' (flags start with --)";
                return false;
            }

            // Add must run first in this condition: it also records the flag, and Conflict later
            // relies on the set being complete.
            if (!seen.Add(arg) && IsKnown(arg))
            {
                error = $"{arg} is given twice";
                return false;
            }

            if (TakesValue(arg))
            {
                string value;
                // A following argument that starts with -- is taken as the next flag, so "--seed
                // --mute" reports a missing value. A single dash is let through, which makes
                // "--seed -5" work; a value that itself starts with -- has to be written inline.
                // Taking the next argument advances i, so the loop does not read it again as a
                // flag.
                if (inline is not null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else
                {
                    error = $"{arg} needs a value ({ValueName(arg)})";
                    return false;
                }

                // Reached by "--scene=" and by an empty argument after the flag.
                if (value.Length == 0)
                {
                    error = $"{arg} needs a value ({ValueName(arg)})";
                    return false;
                }

                if (!TryApplyValue(ref o, arg, value, maxWindowSide, out error)) return false;
                continue;
            }

            // An unknown flag with a value passes this test and is reported as unknown below.
            if (inline is not null && IsKnown(arg))
            {
                error = $"{arg} takes no value";
                return false;
            }

            switch (arg)
            {
                case "--help": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--windowed": o = o with { Fullscreen = false }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--gallery": o = o with { Scene = "Gallery" }; break;
                case "--mute": o = o with { Mute = true }; break;
                case "--no-sound": o = o with { NoSound = true }; break;
                default:
                    error = $"unknown flag '{arg}'";
                    return false;
            }
        }

        // Help and version skip the conflict rules, so "--help --headless" succeeds without
        // --frames. Mistakes found inside the loop have already failed by now.
        if (o.Help || o.Version)
        {
            options = o;
            return true;
        }

        error = Conflict(o, seen);
        if (error is not null) return false;
        options = o;
        return true;
    }

    /// <summary>
    /// Returns the first broken rule, or null. It needs the seen flags as well as the options
    /// because some options overwrite each other: Fullscreen keeps only the last of --windowed and
    /// --fullscreen, and --gallery writes the same Scene as --scene.
    /// </summary>
    private static string? Conflict(HostOptions o, HashSet<string> seen)
    {
        // The set includes --check-png itself, so a count of 1 means it stands alone.
        if (o.CheckPngFile is not null && seen.Count > 1) return "--check-png takes no other flags";
        if (seen.Contains("--windowed") && seen.Contains("--fullscreen")) return "--windowed and --fullscreen cannot be used together";
        if (seen.Contains("--gallery") && seen.Contains("--scene")) return "--gallery and --scene cannot be used together";
        // The comparison is case-sensitive, and --gallery is refused here too, since it sets Scene
        // to "Gallery".
        if (o.Mode is not null && o.Scene is not null && o.Scene != "Games") return "--mode opens a battle, so it goes only with --scene Games";
        if (o.ScreenshotFile is not null && o.Frames is null) return "--screenshot needs --frames N (the frame to save)";
        if (o.Headless)
        {
            if (o.Frames is null) return "--headless needs --frames N (there is no window to close)";
            foreach (var flag in (string[])["--screenshot", "--windowed", "--fullscreen", "--size"])
                if (seen.Contains(flag)) return $"--headless has no window, so {flag} cannot be used with it";
        }

        return null;
    }

    /// <summary>
    /// Expects a non-empty value. The record behind o is replaced only when the value is accepted.
    /// </summary>
    private static bool TryApplyValue(ref HostOptions o, string flag, string value, int maxWindowSide, out string? error)
    {
        error = null;
        switch (flag)
        {
            case "--data-dir": o = o with { DataDir = value }; return true;
            case "--scene": o = o with { Scene = value }; return true;
            case "--mode":
                if (value is "0" or "1" or "2")
                {
                    // The test above admits exactly one digit character, so subtracting '0' gives
                    // its number: '2' becomes 2.
                    o = o with { Mode = value[0] - '0' };
                    return true;
                }
                error = $"--mode: '{value}' is not 0 (campaign), 1 (basic survival) or 2 (hard survival)";
                return false;
            case "--screenshot": o = o with { ScreenshotFile = value }; return true;
            case "--music" or "--effects":
                // NumberStyles.None refuses signs and spaces, so a parsed volume cannot be
                // negative and only the upper end needs a check.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var volume) || volume > 100)
                {
                    error = $"{flag}: '{value}' is not a volume from 0 to 100";
                    return false;
                }

                o = flag == "--music" ? o with { MusicVolume = volume } : o with { EffectsVolume = volume };
                return true;
            case "--speed":
                if (value is not ("1" or "2"))
                {
                    error = $"--speed: '{value}' is not 1 or 2";
                    return false;
                }

                o = o with { BattleSpeed = value[0] - '0' };
                return true;
            case "--check-png": o = o with { CheckPngFile = value }; return true;
            case "--seed":
                // With int.MinValue as the minimum, any int passes, negative ones included.
                if (!TryWhole(flag, value, signed: true, int.MinValue, out var seed, out error)) return false;
                o = o with { Seed = seed };
                return true;
            case "--frames":
                if (!TryWhole(flag, value, signed: false, 1, out var frames, out error)) return false;
                o = o with { Frames = frames };
                return true;
            case "--size":
                // Three checks, each with its own message. With a host limit of 8192, "20000x720"
                // fails here on MaxSide, "10000x720" fails on the host limit, and "300x200" fails
                // on the minimum.
                if (!TryParseSize(value, out var w, out var h))
                {
                    error = $"--size: '{value}' is not a size like 1280x720 (each side 1 to {Math.Min(maxWindowSide, MaxSide)})";
                    return false;
                }

                if (w > maxWindowSide || h > maxWindowSide)
                {
                    error = $"--size: '{value}' is larger than the largest window this platform draws ({maxWindowSide}x{maxWindowSide})";
                    return false;
                }

                if (w < MinWidth || h < MinHeight)
                {
                    error = $"--size: '{value}' is smaller than the smallest window the game lays out ({MinWidth}x{MinHeight})";
                    return false;
                }

                o = o with { Width = w, Height = h };
                return true;
            default:
                error = $"unknown flag '{flag}'";
                return false;
        }
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var x = value.IndexOfAny(['x', 'X']);
        // Covers both a missing x (-1) and a missing width (0). A missing height, or a second x as
        // in "1x2x3", fails in the height's parse.
        if (x <= 0) return false;
        return int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxSide
            && height is >= 1 and <= MaxSide;
    }

    /// <summary>Digits only (after one sign when signed), so the only fault can be the size.</summary>
    // A whole number of at least min; a run of digits too long for one is called too large, not a word.
    private static bool TryWhole(string flag, string value, bool signed, int min, out int n, out string? error)
    {
        var style = signed ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        var parsed = int.TryParse(value, style, CultureInfo.InvariantCulture, out n);
        if (parsed && n >= min)
        {
            error = null;
            return true;
        }
        // A run of digits that does not parse can only have overflowed, so "--frames 99999999999"
        // is called too large, while "--frames 0" parses but falls below the minimum and gets the
        // second message.
        error = !parsed && IsLongNumber(value, signed)
            ? $"{flag}: '{value}' is too large (at most {int.MaxValue}{(signed ? " either way" : "")})"
            : $"{flag}: '{value}' is not a whole number{(min > int.MinValue ? $" of at least {min}" : "")}";
        return false;
    }

    private static bool IsLongNumber(string value, bool signed)
    {
        // A lone sign is kept as it is and then fails the digit test, so "-" is not taken for a
        // number.
        var digits = signed && value.Length > 1 && value[0] is '-' or '+' ? value.AsSpan(1) : value.AsSpan();
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }

    /// <summary>
    /// Decides whether TryParse consumes a value, so it must list the same flags as the cases in
    /// TryApplyValue.
    /// </summary>
    private static bool TakesValue(string flag) =>
        flag is "--data-dir" or "--size" or "--seed" or "--scene" or "--screenshot" or "--frames" or "--check-png" or "--mode"
            or "--music" or "--effects" or "--speed";

    /// <summary>
    /// A switch left out here would still work, but a repeat of it would go unreported and a value
    /// given with = would be silently ignored.
    /// </summary>
    private static bool IsKnown(string flag) =>
        TakesValue(flag) || flag is "--help" or "--version" or "--windowed" or "--fullscreen" or "--headless" or "--gallery" or "--mute" or "--no-sound";

    /// <summary>
    /// Words the missing-value error; --screenshot and --check-png use the fallback.
    /// </summary>
    private static string ValueName(string flag) => flag switch
    {
        "--data-dir" => "a folder",
        "--size" => "WxH, for example 1280x720",
        "--seed" or "--frames" => "a whole number",
        "--scene" => "a scene name",
        "--mode" => "0, 1 or 2",
        "--music" or "--effects" => "a volume from 0 to 100",
        "--speed" => "1 or 2",
        _ => "a file",
    };
}
