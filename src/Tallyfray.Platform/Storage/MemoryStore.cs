namespace Tallyfray.Platform;

/// <summary>
/// A store that lives only as long as the process: for tests and headless runs, and the read side of
/// <see cref="SqliteStore"/>, which answers every read from one of these.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _values.Count;
            }
        }
    }

    public int GetInt(string key, int fallback = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) ? value.AsInt(fallback) : fallback;
        }
    }

    public string GetString(string key, string fallback = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) ? value.AsString() : fallback;
        }
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public void SetString(string key, string value) => Set(key, StoredValue.FromString(value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key) => Set(key, null);

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
        }
    }

    public IDisposable Batch() => NoBatch.Instance;

    public void Flush()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>Sets <paramref name="key"/> to <paramref name="value"/>, or deletes it when that is null.</summary>
    internal void Set(string key, StoredValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (value is { } v)
            {
                _values[key] = v;
            }
            else
            {
                _values.Remove(key);
            }
        }
    }

    /// <summary>Every key and value as they are now, for writing them somewhere else.</summary>
    internal KeyValuePair<string, StoredValue>[] Snapshot()
    {
        lock (_gate)
        {
            return [.. _values];
        }
    }

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose()
        {
        }
    }
}
