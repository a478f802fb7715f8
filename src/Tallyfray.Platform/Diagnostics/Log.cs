using System.Globalization;

namespace Tallyfray.Platform;

/// <summary>
/// Process-wide logger: one line per message to standard error, to an optional log file and to any
/// added sinks. Thread-safe, because the store's background checkpoint logs from a worker thread.
/// Logging never throws: a failing file or sink is reported once on the console and then ignored.
/// </summary>
public static class Log
{
    private static readonly Lock _gate = new();
    private static readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private static Action<LogLevel, string>[] _sinks = [];
    private static StreamWriter? _file;
    private static string? _filePath;
    private static bool _fileFailureReported;
    private static bool _sinkFailureReported;

    /// <summary>Messages below this level are dropped everywhere. Debug is hidden by default.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false, nothing goes to the console (file and sinks still receive messages).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warn, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Warns the first time a key is seen in this process; later calls with the same key are silent.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (_gate)
        {
            if (!_warnedKeys.Add(key))
            {
                return;
            }
        }

        Write(LogLevel.Warn, message);
    }

    /// <summary>Adds a receiver of every message; disposing the result removes it again.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }

        return new SinkHandle(sink);
    }

    /// <summary>A log file this large is moved to its name + ".1" (replacing the last one) and begun afresh.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>A message longer than this is cut, saying how long it was: one line is never a file's worth.</summary>
    public const int MaxMessageLength = 2000;

    /// <summary>Appends every later message to <paramref name="path"/>; null stops writing to a file.</summary>
    public static void SetFile(string? path)
    {
        lock (_gate)
        {
            CloseFile();
            _filePath = path;
            _fileFailureReported = false;
            if (path is null)
            {
                return;
            }

            try
            {
                var directory = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(directory))
                {
                    Directory.CreateDirectory(directory);
                }

                OpenFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                ReportFileFailure(e);
            }
        }
    }

    private static void OpenFile(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length >= MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    private static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks.Where(s => !ReferenceEquals(s, sink))];
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        message ??= "";
        if (message.Length > MaxMessageLength)
            message = string.Concat(message.AsSpan(0, MaxMessageLength), $"… (cut, {message.Length} characters)");
        // One message, one line: a reader of the log (or of the console) takes each line as one report.
        var line = $"[{Tag(level)}] {message.ReplaceLineEndings(" ")}";
        Action<LogLevel, string>[] sinks;
        lock (_gate)
        {
            if (ConsoleEnabled)
            {
                // stderr keeps stdout free for programs that speak on it (the store probe does).
                Console.Error.WriteLine(line);
            }

            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + " " + line);
                    if (_file.BaseStream.Position >= MaxFileBytes && _filePath is not null)
                    {
                        CloseFile();
                        OpenFile(_filePath);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    CloseFile();
                    ReportFileFailure(e);
                }
            }

            sinks = _sinks;
        }

        // Sinks run outside the lock so a sink that logs cannot deadlock.
        foreach (var sink in sinks)
        {
            try
            {
                sink(level, message);
            }
            catch (Exception e)
            {
                lock (_gate)
                {
                    if (!_sinkFailureReported)
                    {
                        _sinkFailureReported = true;
                        Console.Error.WriteLine($"[error] a log sink failed and its later failures are ignored: {e.Message}");
                    }
                }
            }
        }
    }

    private static void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The file is being given up anyway.
        }

        _file = null;
    }

    private static void ReportFileFailure(Exception e)
    {
        if (_fileFailureReported)
        {
            return;
        }

        _fileFailureReported = true;
        Console.Error.WriteLine($"[error] cannot write the log file {_filePath}: {e.Message}; logging to the console only");
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warn => "warn",
        _ => "error",
    };

    private sealed class SinkHandle(Action<LogLevel, string> sink) : IDisposable
    {
        private Action<LogLevel, string>? _sink = sink;

        public void Dispose()
        {
            var s = Interlocked.Exchange(ref _sink, null);
            if (s is not null)
            {
                RemoveSink(s);
            }
        }
    }
}
