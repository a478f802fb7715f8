using Tallyfray.Platform;

namespace Tallyfray.Tests.Support;

/// <summary>
/// A store in front of another that notes which keys each transaction wrote: a write outside a batch is a
/// transaction of its own, the writes of an outermost batch one together. "*" stands for a delete of all.
/// </summary>
public sealed class RecordingStore(IKeyValueStore inner) : IKeyValueStore
{
    private int _depth;
    private List<string>? _open;

    /// <summary>Each committed transaction's keys, in the order written.</summary>
    public List<List<string>> Transactions { get; } = [];

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public string GetString(string key, string fallback = "") => inner.GetString(key, fallback);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Note(key);
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Note(key);
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        Note(key);
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        Note("*");
    }

    public IDisposable Batch()
    {
        var batch = inner.Batch();
        if (_depth++ == 0) _open = [];
        return new End(() =>
        {
            batch.Dispose();
            if (--_depth > 0) return;
            if (_open is { Count: > 0 } keys) Transactions.Add(keys);
            _open = null;
        });
    }

    public void Flush() => inner.Flush();

    public void Dispose() => inner.Dispose();

    private void Note(string key)
    {
        if (_open is { } open) open.Add(key);
        else Transactions.Add([key]);
    }

    private sealed class End(Action end) : IDisposable
    {
        private Action? _end = end;

        public void Dispose()
        {
            _end?.Invoke();
            _end = null;
        }
    }
}
