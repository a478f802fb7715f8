using System.Runtime.InteropServices;

namespace Tallyfray;

/// <summary>
/// The Windows release is a windowed program, so a double-click opens no console beside the game. Started
/// from a console (for --help, --version or a bad flag), it writes into that console instead; output sent
/// to a file or a pipe is left where it goes.
/// </summary>
internal static class WindowsConsole
{
    private const int AttachParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || (Console.IsOutputRedirected && Console.IsErrorRedirected)) return;
        if (AttachConsole(AttachParentProcess) == 0) return;
        if (!Console.IsOutputRedirected) Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        if (!Console.IsErrorRedirected) Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }

    // A plain int result needs no marshalling (and so no unsafe code in this project): nonzero is success.
    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);
}
