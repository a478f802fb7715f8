using System.IO.Hashing;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Tallyfray;

/// <summary>
/// A release executable carries raylib and SQLite inside as resources. Before the first call into them they
/// are written to a cache folder that can be written (the install folder may be read-only) and loaded from
/// there, ahead of any copy of the same name the system may have. Builds with the libraries beside the
/// assembly carry no such resources and nothing happens.
/// </summary>
internal static class NativeLibraries
{
    public const string ResourcePrefix = "native/";

    private static readonly Dictionary<string, IntPtr> s_loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// Unpacks and loads the embedded libraries; null when done (or nothing to do), else one line for the
    /// player naming the folders tried.
    /// </summary>
    public static string? Prepare()
    {
        var assembly = typeof(NativeLibraries).Assembly;
        var names = assembly.GetManifestResourceNames().Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        if (names.Length == 0) return null;

        var contents = names.Select(n => Read(assembly, n)).ToArray();
        var hash = new XxHash64();
        foreach (var bytes in contents) hash.Append(bytes);
        var folderName = $"native-{Convert.ToHexStringLower(hash.GetCurrentHash())}";

        var tried = new List<string>();
        foreach (var root in CacheRoots(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows()))
        {
            var folder = Path.Combine(root, folderName);
            tried.Add(folder);
            if (TryUnpackAndLoad(folder, names, contents, fresh: false)) break;
        }

        if (s_loaded.Count == 0)
        {
            // A folder shared with other users is no cache: anyone could leave a library there for us to
            // load. A private folder made for this run alone is, and it goes once the libraries are loaded.
            tried.Add(Path.GetTempPath());
            try
            {
                var own = Directory.CreateTempSubdirectory("tallyfray-");
                if (!TryUnpackAndLoad(own.FullName, names, contents, fresh: true) || !OperatingSystem.IsWindows()) own.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        if (s_loaded.Count == 0)
        {
            return $"no folder could take the game's libraries (tried {string.Join(", ", tried)}); "
                + (OperatingSystem.IsWindows() ? "make LOCALAPPDATA or TEMP writable" : "set XDG_CACHE_HOME to a folder you can write to (and run programs from)");
        }

        AppDomain.CurrentDomain.AssemblyLoad += (_, e) => UseOurs(e.LoadedAssembly);
        foreach (var loaded in AppDomain.CurrentDomain.GetAssemblies()) UseOurs(loaded);
        return null;
    }

    /// <summary>The user's own cache folders, where the libraries stay from one start to the next.</summary>
    internal static IEnumerable<string> CacheRoots(Func<string, string?> env, bool windows)
    {
        if (windows)
        {
            if (Absolute(env("LOCALAPPDATA")) is { } local) yield return Path.Combine(local, "Tallyfray", "cache");
        }
        else
        {
            // The XDG rule: a relative XDG_CACHE_HOME is ignored.
            if (Absolute(env("XDG_CACHE_HOME")) is { } cache) yield return Path.Combine(cache, "tallyfray");
            else if (Absolute(env("HOME")) is { } home) yield return Path.Combine(home, ".cache", "tallyfray");
        }
    }

    /// <summary>The name a library is asked for by ("raylib", "e_sqlite3"), from its file name.</summary>
    internal static string BaseName(string fileName)
    {
        var name = Path.GetFileName(fileName);
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        if (dot > 0) name = name[..dot];
        return name.StartsWith("lib", StringComparison.Ordinal) && name.Length > 3 ? name[3..] : name;
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;

    private static byte[] Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static bool TryUnpackAndLoad(string folder, string[] names, byte[][] contents, bool fresh)
    {
        var handles = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(folder);
            for (var i = 0; i < names.Length; i++)
            {
                var file = Path.Combine(folder, names[i][ResourcePrefix.Length..]);
                // A copy left by an earlier start is used only when it is whole and the same.
                if (fresh || !File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(contents[i]))
                {
                    var part = $"{file}.{Environment.ProcessId}.part";
                    File.WriteAllBytes(part, contents[i]);
                    File.Move(part, file, overwrite: true);
                }

                // A temporary folder mounted without the right to run programs fails here, not later.
                if (!NativeLibrary.TryLoad(file, out var handle)) return false;
                handles[BaseName(file)] = handle;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        foreach (var (name, handle) in handles) s_loaded[name] = handle;
        return true;
    }

    private static void UseOurs(Assembly assembly)
    {
        // The runtime's own assemblies find their libraries inside the executable already.
        if (assembly.IsDynamic || assembly.GetName().Name is not { } name || name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith("Microsoft.", StringComparison.Ordinal) || name is "System" or "mscorlib" or "netstandard") return;
        try
        {
            NativeLibrary.SetDllImportResolver(assembly, static (name, _, _) => s_loaded.GetValueOrDefault(BaseName(name)));
        }
        catch (InvalidOperationException)
        {
            // The assembly chose its own resolver; it keeps it.
        }
    }
}
