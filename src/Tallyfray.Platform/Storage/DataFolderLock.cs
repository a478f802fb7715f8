namespace Tallyfray.Platform;

/// <summary>
/// Held by a running game on its data folder, so a second instance on the same folder cannot silently
/// overwrite the first one's progress. The operating system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tallyfray.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    // EWOULDBLOCK from flock on Linux and on macOS, and the sharing violation on Windows.
    private static readonly int[] _heldCodes = [11, 35, unchecked((int)0x80070020)];

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (created when missing). Null when another process holds
    /// it (<paramref name="heldElsewhere"/> is then true) or when the folder cannot hold a lock file.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere) => TryAcquire(folder, out heldElsewhere, out _);

    /// <summary>As <see cref="TryAcquire(string, out bool)"/>; <paramref name="problem"/> says why no lock could be taken when no other game holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere, out string? problem)
    {
        problem = null;
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            if (Directory.Exists(path))
            {
                heldElsewhere = false;
                problem = $"{path} is a folder, so no game can hold it";
                return null;
            }

            // FileShare.None is an exclusive advisory lock on Unix and a share lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // The holder's process id, for a player wondering which game still runs; a disk with no room for
            // it has none for the profile either.
            try
            {
                file.SetLength(0);
                using var writer = new StreamWriter(file, leaveOpen: true);
                writer.WriteLine(Environment.ProcessId);
                writer.Flush();
                file.Flush(flushToDisk: true);
            }
            catch
            {
                file.Dispose();
                throw;
            }

            heldElsewhere = false;
            return new DataFolderLock(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            heldElsewhere = e is IOException && _heldCodes.Contains(e.HResult);
            if (!heldElsewhere) problem = $"{path}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
