/*
 * Runs a program to its end and returns its exit code with everything it printed. Self gives the
 * program and leading arguments with which a benchmark can start itself again; callers append
 * their own arguments and pass the lot to Run. RepoRoot stands apart from both.
 */
using System.Diagnostics;

namespace Tallyfray.Bench;

/// <summary>Starts measured programs, inside xvfb-run when there is no display.</summary>
public static class ChildProcess
{
    public const string XvfbScreen = "-screen 0 1920x1080x24";

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static bool NeedsXvfb => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// A non-zero exit code is returned for the caller to judge, whereas running past the timeout
    /// throws.
    /// </summary>
    public static Result Run(string program, IEnumerable<string> args, int timeoutSeconds = 300)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (NeedsXvfb)
        {
            start.FileName = "xvfb-run";
            // The program comes last, so the arguments appended below go to it and not to
            // xvfb-run; -a picks a free display number.
            foreach (var a in (string[])["-a", "-s", XvfbScreen, program]) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = program;
        }

        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        p.StandardInput.Close();
        // Both pipes are read while the child runs; if one filled up unread, the child would block
        // on writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // Under xvfb-run the measured program is a child of the wrapper, so killing the
            // wrapper alone could leave it running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} ran past {timeoutSeconds} s");
        }

        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The way to start this benchmark again as a child: its apphost, or dotnet with its dll.</summary>
    public static (string Program, string[] Prefix) Self()
    {
        var path = Environment.ProcessPath ?? "dotnet";
        // When dotnet is the running process, it needs the dll as its first argument; an apphost
        // takes the arguments directly.
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? (path, [typeof(ChildProcess).Assembly.Location])
            : (path, []);
    }

    /// <summary>The repository root, found upwards from this benchmark's output folder.</summary>
    public static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Tallyfray.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("cannot find Tallyfray.sln above " + AppContext.BaseDirectory);
    }
}
