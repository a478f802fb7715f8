using System.Diagnostics;

namespace Tallyfray.Tests.Hosting;

/// <summary>Runs the built executable as a child process, the way a player or CI starts it.</summary>
public static class TallyfrayExe
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StdOut}\n--- stderr\n{StdErr}";
    }

    /// <summary>Runs Tallyfray.dll with <paramref name="args"/>; with <paramref name="underXvfb"/> inside xvfb-run.</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, bool underXvfb = false, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            start.FileName = "xvfb-run";
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add(DotnetHost());
        }
        else
        {
            start.FileName = DotnetHost();
        }

        start.ArgumentList.Add(DllPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        // The tests choose the data folder; never let the runner's own setting leak into a run.
        start.Environment["TALLYFRAY_DATA_DIR"] = null;
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the game ran past {timeoutSeconds} s: {stderr.Result}");
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A game started and left running, for a test to act on its window or its process.</summary>
    public sealed class Running(Process process, Task<string> stdout, Task<string> stderr) : IDisposable
    {
        public int Pid => process.Id;

        public Result WaitForExit(int timeoutSeconds = 30)
        {
            if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                throw new TimeoutException($"the game ran past {timeoutSeconds} s: {stderr.Result}");
            }
            return new Result(process.ExitCode, stdout.Result, stderr.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    /// <summary>Starts Tallyfray.dll with <paramref name="args"/> and returns at once.</summary>
    public static Running Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["TALLYFRAY_DATA_DIR"] = null;
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.StandardInput.Close();
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>
    /// The executable's own build output, else the copy beside the tests. The copy is not enough in Release:
    /// the game is built for this machine's runtime there, with its native libraries beside it, while the
    /// tests' folder keeps them under runtimes/ where the copied Tallyfray.deps.json does not look.
    /// </summary>
    public static string DllPath()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = dir.Name;
        var config = dir.Parent?.Name ?? "Debug";
        for (var d = dir; d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "src", "Tallyfray", "bin", config, tfm, "Tallyfray.dll");
            if (File.Exists(candidate)) return candidate;
        }

        var beside = Path.Combine(AppContext.BaseDirectory, "Tallyfray.dll");
        if (File.Exists(beside) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Tallyfray.runtimeconfig.json"))) return beside;
        throw new FileNotFoundException($"Tallyfray.dll is neither under src/Tallyfray/bin/{config}/{tfm} nor beside the tests");
    }

    /// <summary>The dotnet CLI tells its children where it lives; a test host run some other way falls back to PATH.</summary>
    public static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk) ? fromSdk : "dotnet";
    }
}
