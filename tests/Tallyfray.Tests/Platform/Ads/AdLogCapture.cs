using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Ads;

/// <summary>Collects the log lines that mention a word; tests share the process-wide log.</summary>
internal sealed class AdLogCapture : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly IDisposable _sink;

    public AdLogCapture(string word) =>
        _sink = Log.AddSink((_, message) =>
        {
            if (!message.Contains(word, StringComparison.Ordinal)) return;
            lock (_lines) _lines.Add(message);
        });

    public int Count
    {
        get { lock (_lines) return _lines.Count; }
    }

    public void Dispose() => _sink.Dispose();
}
