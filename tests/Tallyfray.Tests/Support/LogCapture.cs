/*
 * Registers a log sink on construction and keeps matching messages until Dispose removes it. The
 * list doubles as the lock, because messages can arrive from other threads while a test reads.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Support;

/// <summary>Collects the log messages that mention <c>filter</c>; tests run in parallel and share the log.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _messages = [];
    private readonly IDisposable _sink;

    public LogCapture(string filter)
    {
        _sink = Log.AddSink((level, message) =>
        {
            if (message.Contains(filter, StringComparison.Ordinal))
            {
                lock (_messages)
                {
                    _messages.Add((level, message));
                }
            }
        });
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Messages
    {
        get
        {
            lock (_messages)
            {
                // Copies under the lock, so callers can enumerate without holding it. Count, Lines
                // and At each take a new copy, and two reads may differ.
                return [.. _messages];
            }
        }
    }

    public IReadOnlyList<string> Lines => [.. Messages.Select(m => m.Message)];

    public int Count => Messages.Count;

    public IReadOnlyList<string> At(LogLevel level) => [.. Messages.Where(m => m.Level == level).Select(m => m.Message)];

    public void Dispose() => _sink.Dispose();
}
