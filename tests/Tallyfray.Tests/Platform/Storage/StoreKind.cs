using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Storage;

/// <summary>One store of a named kind; <see cref="Reopen"/> closes and opens it again where that means anything.</summary>
internal sealed class StoreKind : IDisposable
{
    private readonly ScratchFolder? _dir;

    public StoreKind(string kind)
    {
        Kind = kind;
        if (kind == "sqlite")
        {
            _dir = new ScratchFolder();
            Store = new SqliteStore(_dir.Path);
        }
        else
        {
            Store = new MemoryStore();
        }
    }

    public string Kind { get; }

    public IKeyValueStore Store { get; private set; }

    public IKeyValueStore Reopen()
    {
        if (_dir is not null)
        {
            Store.Dispose();
            Store = new SqliteStore(_dir.Path);
        }

        return Store;
    }

    public void Dispose()
    {
        Store.Dispose();
        _dir?.Dispose();
    }
}
