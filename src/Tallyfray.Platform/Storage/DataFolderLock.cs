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
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            // FileShare.None is an exclusive advisory lock on Unix and a share lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // The holder's process id, for a player wondering which game still runs.
            file.SetLength(0);
            using (var writer = new StreamWriter(file, leaveOpen: true))
            {
                writer.WriteLine(Environment.ProcessId);
            }

            heldElsewhere = false;
            return new DataFolderLock(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            heldElsewhere = e is IOException && _heldCodes.Contains(e.HResult);
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
