using System.Runtime.InteropServices;

namespace Tallyfray;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, kill, Ctrl+C in the terminal) end the game as the window's close
/// button does, at the next frame, instead of at once.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    private CloseSignals(PosixSignalRegistration[] registrations) => _registrations = registrations;

    public static CloseSignals Watch(Action<string> close)
    {
        var registrations = new List<PosixSignalRegistration>();
        var asked = 0;
        foreach (var (signal, name) in (ReadOnlySpan<(PosixSignal, string)>)[(PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP")])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The runtime's own handling would end the process before the game could close; a second
                    // signal, for a game that does not close, is left to it.
                    if (Interlocked.Exchange(ref asked, 1) != 0) return;
                    context.Cancel = true;
                    close($"{name} received");
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP.
            }
        }
        return new CloseSignals([.. registrations]);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
