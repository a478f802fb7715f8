using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Tallyfray.Platform;

/// <summary>What the game asks of the operating system: the clock, the language, build facts, links, quitting.</summary>
public sealed class OsServices
{
    public const string FallbackVersion = "2.0";
    public const string FallbackCompany = "Tallyfray Games";
    public const string FallbackSupportMail = "support@tallyfray.example";

    private static readonly string[] _localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    private static readonly Lazy<string> _detectedLanguage = new(
        () => DetectLanguage(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable));

    private static readonly Lazy<(string Version, string Company, string SupportMail)> _buildFacts = new(ReadBuildFacts);

    public IClock Clock { get; set; } = SystemClock.Instance;

    /// <summary>
    /// Two-letter ISO code of the user's language ("en", "ru"), from the UI culture, or, when that is the
    /// invariant culture, from LC_ALL, LC_MESSAGES or LANG (the first one set, as POSIX reads them); "en"
    /// when nothing usable is found.
    /// </summary>
    public string SystemLanguage => SystemLanguageOverride ?? _detectedLanguage.Value;

    /// <summary>When set, <see cref="SystemLanguage"/> returns it instead of asking the system.</summary>
    public string? SystemLanguageOverride { get; set; }

    /// <summary>The build's version text ("2.0"), without any "+revision" suffix.</summary>
    public string AppVersion => _buildFacts.Value.Version;

    public string CompanyName => _buildFacts.Value.Company;

    /// <summary>The support e-mail address, the build setting "SupportMail" (assembly metadata).</summary>
    public string SupportMail => _buildFacts.Value.SupportMail;

    /// <summary>
    /// Replaces the process start in <see cref="OpenUrl"/>: receives the program and its arguments
    /// (on Windows the URL itself and no arguments, for the shell to open) and returns whether it started.
    /// </summary>
    public Func<string, string[], bool>? Launcher { get; set; }

    /// <summary>The clipboard of the window the game runs in; null without one (headless, before the window opens).</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>Copies <paramref name="text"/> to the clipboard; false (and one log line) when there is none or it failed.</summary>
    public bool CopyText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Clipboard is not { } clipboard)
        {
            Log.WarnOnce("os-clipboard-none", "clipboard: none in this run; nothing copied");
            return false;
        }
        try
        {
            if (clipboard.SetText(text)) return true;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Warn($"clipboard: copying failed: {e.Message}");
            return false;
        }
        Log.Warn("clipboard: the system refused the text");
        return false;
    }

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public bool QuitWasRequested { get; private set; }

    /// <summary>Raised by <see cref="Quit"/>; the host closes the application when it sees it.</summary>
    public event EventHandler? QuitRequested;

    /// <summary>
    /// Opens an absolute http, https or mailto URL with the system's handler. The URL travels as one
    /// argument to xdg-open (Linux) or open (macOS), never through a shell. Returns false and logs
    /// when the URL is refused or the handler cannot start.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!TryNormalizeUrl(url, out var normalized, out var reason))
        {
            Log.Warn($"open url: refused {Describe(url)}: {reason}");
            return false;
        }

        var (program, arguments) = LaunchCommand(normalized);
        try
        {
            if ((Launcher ?? StartProcess)(program, arguments))
            {
                return true;
            }

            Log.Warn($"open url: {program} did not start for {normalized}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Warn($"open url: cannot start {program} for {normalized}: {e.Message}");
        }

        return false;
    }

    public void Quit()
    {
        QuitWasRequested = true;
        var handler = QuitRequested;
        if (handler is null)
        {
            Log.WarnOnce("os-quit-unheard", "quit requested, but no host is listening");
            return;
        }

        handler(this, EventArgs.Empty);
    }

    /// <summary>Accepts absolute http/https URLs with a host and mailto URLs with an address; gives back the canonical text.</summary>
    internal static bool TryNormalizeUrl(string? url, out string normalized, out string reason)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "it is empty";
            return false;
        }

        if (url.Any(char.IsControl))
        {
            reason = "it contains control characters";
            return false;
        }

        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute URL";
            return false;
        }

        var scheme = uri.Scheme;
        if (scheme != Uri.UriSchemeHttp && scheme != Uri.UriSchemeHttps && scheme != Uri.UriSchemeMailto)
        {
            reason = $"scheme '{scheme}' is not http, https or mailto";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = scheme == Uri.UriSchemeMailto ? "it has no address" : "it has no host";
            return false;
        }

        normalized = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    internal static (string Program, string[] Arguments) LaunchCommand(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            return (url, []);
        }

        return (OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]);
    }

    /// <summary>Reads a POSIX locale name such as "ru_RU.UTF-8" or "de_DE@euro" down to its language code.</summary>
    internal static string? LanguageOfLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        var language = locale.Trim();
        var cut = language.IndexOfAny(['.', '@', '_', '-']);
        if (cut >= 0)
        {
            language = language[..cut];
        }

        // "C" and "POSIX" name no language; codes are two or three ASCII letters.
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetter))
        {
            return null;
        }

        return language.ToLowerInvariant();
    }

    internal static string DetectLanguage(CultureInfo uiCulture, Func<string, string?> getEnvironment)
    {
        var fromCulture = uiCulture.TwoLetterISOLanguageName;
        if (uiCulture.Name.Length > 0 && fromCulture != "iv" && LanguageOfLocale(fromCulture) is { } language)
        {
            return language;
        }

        foreach (var variable in _localeVariables)
        {
            var value = getEnvironment(variable);
            if (!string.IsNullOrWhiteSpace(value))
            {
                // The first variable that is set decides, even when it names no language ("C").
                return LanguageOfLocale(value) ?? "en";
            }
        }

        return "en";
    }

    private static (string Version, string Company, string SupportMail) ReadBuildFacts()
    {
        // The entry assembly is the game when it runs, but a test host under tests; every project of
        // ours is stamped with the same build settings, so the platform assembly is the safe fallback.
        var platform = typeof(OsServices).Assembly;
        var entry = Assembly.GetEntryAssembly();
        var source = entry is not null && Product(entry) == Product(platform) ? entry : platform;

        var version = source.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var plus = version?.IndexOf('+') ?? -1;
        if (plus >= 0)
        {
            version = version![..plus];
        }

        var company = source.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company;
        var mail = source.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "SupportMail")?.Value;
        return (
            string.IsNullOrWhiteSpace(version) ? FallbackVersion : version,
            string.IsNullOrWhiteSpace(company) ? FallbackCompany : company,
            string.IsNullOrWhiteSpace(mail) ? FallbackSupportMail : mail);
    }

    private static string? Product(Assembly assembly) => assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product;

    private static bool StartProcess(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            // Windows needs the shell to map a URL to its handler; elsewhere the handler is a program.
            UseShellExecute = OperatingSystem.IsWindows(),
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start);
        return process is not null;
    }

    private static string Describe(string? url)
    {
        if (url is null)
        {
            return "null";
        }

        var shown = new string([.. url.Take(120).Select(c => char.IsControl(c) ? '?' : c)]);
        return "'" + shown + (url.Length > 120 ? "…'" : "'");
    }
}
