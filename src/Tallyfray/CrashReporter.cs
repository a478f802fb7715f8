using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Tallyfray.Platform;

namespace Tallyfray;

/// <summary>
/// Turns an exception nobody handled into crash-YYYYMMDD-HHMMSS.txt (UTC) in the data folder and one line
/// on stderr naming it. Used around the run and from the process-wide unhandled-exception hook.
/// </summary>
internal sealed class CrashReporter
{
    public const int ExitCode = 1;

    private readonly string _folder;
    private readonly IReadOnlyList<string> _args;
    private readonly Func<DateTime> _utcNow;
    private int _reported;

    public CrashReporter(string folder, IReadOnlyList<string> args, Func<DateTime>? utcNow = null)
    {
        _folder = folder;
        _args = args;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Runs before the process dies of an exception on any thread; the engine's store is flushed first.</summary>
    public Action? BeforeExit { get; set; }

    public void Hook() => AppDomain.CurrentDomain.UnhandledException += OnUnhandled;

    public void Unhook() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;

    /// <summary>Writes the report and the stderr line; returns the exit code to end with.</summary>
    public int Report(Exception exception)
    {
        // A crash inside the crash path, or a second thread dying, must not write a second report.
        if (Interlocked.Exchange(ref _reported, 1) != 0) return ExitCode;
        var path = Write(exception);
        var summary = $"{exception.GetType().Name}: {FirstLine(exception.Message)}";
        var line = path is not null
            ? $"tallyfray: crashed ({summary}); report written to {path}"
            : $"tallyfray: crashed ({summary}); no report could be written:{Environment.NewLine}{exception}";
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.Error(line);
        Log.ConsoleEnabled = console;
        Console.Error.WriteLine(line);
        return ExitCode;
    }

    internal string Text(Exception exception)
    {
        var os = new OsServices();
        var b = new StringBuilder();
        b.AppendLine("Tallyfray crash report");
        b.AppendLine(CultureInfo.InvariantCulture, $"time (UTC): {_utcNow():yyyy-MM-dd HH:mm:ss}");
        b.AppendLine(CultureInfo.InvariantCulture, $"version: {os.AppVersion}");
        b.AppendLine(CultureInfo.InvariantCulture, $"os: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        b.AppendLine(CultureInfo.InvariantCulture, $"runtime: {RuntimeInformation.FrameworkDescription}");
        b.AppendLine(CultureInfo.InvariantCulture, $"args: {string.Join(' ', _args.Select(Quote))}");
        b.AppendLine(CultureInfo.InvariantCulture, $"data folder: {_folder}");
        b.AppendLine();
        b.AppendLine(exception.ToString());
        return b.ToString();
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        try
        {
            BeforeExit?.Invoke();
        }
        catch (Exception flushFailure)
        {
            Console.Error.WriteLine($"tallyfray: could not save before exiting: {flushFailure.Message}");
        }

        Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"non-exception thrown: {e.ExceptionObject}"));
        // The runtime would otherwise abort with its own code and a core dump; players get exit 1.
        Environment.Exit(ExitCode);
    }

    internal string? Write(Exception exception)
    {
        var text = Text(exception);
        foreach (var folder in (string[])[_folder, Path.GetTempPath()])
        {
            var stem = $"crash-{_utcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            for (var n = 0; n < 100; n++)
            {
                var path = Path.Combine(folder, n == 0 ? stem + ".txt" : $"{stem}-{n}.txt");
                try
                {
                    Directory.CreateDirectory(folder);
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    file.Write(Encoding.UTF8.GetBytes(text));
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Two crashes in one second: take the next name.
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
                {
                    break;
                }
            }
        }

        return null;
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    private static string Quote(string arg) => arg.Length == 0 || arg.Any(char.IsWhiteSpace) ? $"\"{arg}\"" : arg;
}
