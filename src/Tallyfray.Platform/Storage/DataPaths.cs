namespace Tallyfray.Platform;

/// <summary>Where the player's data lives.</summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "TALLYFRAY_DATA_DIR";

    /// <summary>
    /// The data folder: <paramref name="dataDirFlag"/> (the value of --data-dir) when given, else
    /// TALLYFRAY_DATA_DIR, else $XDG_DATA_HOME/tallyfray or ~/.local/share/tallyfray on Linux and
    /// LocalApplicationData/Tallyfray elsewhere. The folder is created when missing; when that fails the
    /// path is still returned (the store then reports it and runs in memory).
    /// </summary>
    public static string Resolve(string? dataDirFlag) => Resolve(dataDirFlag, out _);

    /// <summary>As <see cref="Resolve(string?)"/>; <paramref name="problem"/> says why the folder cannot be made, or is null.</summary>
    public static string Resolve(string? dataDirFlag, out string? problem) =>
        Resolve(dataDirFlag, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), out problem);

    internal static string Resolve(string? dataDirFlag, Func<string, string?> getEnvironment, bool isLinux) =>
        Resolve(dataDirFlag, getEnvironment, isLinux, out _);

    /// <summary>
    /// Null when the folder's path can be used; else one line why not. A path the system gave in bytes that
    /// are not UTF-8 reaches the game with those bytes replaced, so it would name another folder than the
    /// player's: the game must not start on it.
    /// </summary>
    public static string? Unusable(string folder) =>
        folder.Contains('\uFFFD', StringComparison.Ordinal)
            ? $"the data folder's path {folder} is not valid UTF-8 (\uFFFD marks the bytes that are not), so the game cannot open the folder it names; rename it, or choose another with --data-dir"
            : null;

    // The database keeps its journal beside the profile, under the longest name; the library opens paths of
    // fewer bytes than this.
    private const int MaxDatabasePathBytes = 512;
    private const string LongestDatabaseFile = "profile.db-journal";

    private static string Resolve(string? dataDirFlag, Func<string, string?> getEnvironment, bool isLinux, out string? problem)
    {
        var folder = Path.GetFullPath(Choose(dataDirFlag, getEnvironment, isLinux));
        problem = Unusable(folder);
        if (problem is not null) return folder;
        var bytes = System.Text.Encoding.UTF8.GetByteCount(Path.Combine(folder, LongestDatabaseFile));
        if (bytes >= MaxDatabasePathBytes)
        {
            problem = $"its path is too long for the profile's database: {bytes - LongestDatabaseFile.Length - 1} bytes, at most {MaxDatabasePathBytes - LongestDatabaseFile.Length - 2}; choose a shorter --data-dir";
            return folder;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = Describe(folder, e);
        }

        return folder;
    }

    // The system's own words for a folder that is a file ("already exists") or a link loop ("does not
    // exist") mislead: name what is in the way.
    private static string Describe(string folder, Exception e)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            var info = new FileInfo(at);
            if (info.LinkTarget is not null)
            {
                try
                {
                    info.ResolveLinkTarget(returnFinalTarget: true);
                }
                catch (IOException)
                {
                    return $"{at} is a symbolic link that leads round in a loop";
                }
            }
            if (info.Exists) return at == folder ? $"{at} is a file, not a folder" : $"{at} is a file, so no folder can be made inside it";
        }
        return e.Message;
    }

    private static string Choose(string? dataDirFlag, Func<string, string?> getEnvironment, bool isLinux)
    {
        if (!string.IsNullOrWhiteSpace(dataDirFlag))
        {
            return dataDirFlag;
        }

        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment;
        }

        if (!isLinux)
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tallyfray");
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "tallyfray");
        }

        var home = getEnvironment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", "tallyfray");
    }
}
