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

    private static string Resolve(string? dataDirFlag, Func<string, string?> getEnvironment, bool isLinux, out string? problem)
    {
        var folder = Path.GetFullPath(Choose(dataDirFlag, getEnvironment, isLinux));
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }

        return folder;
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
