namespace Tallyfray.Platform;

/// <summary>
/// Persistent integers and strings under text keys. Nothing here throws for I/O trouble: a value that
/// cannot be saved stays readable in memory and is retried.
/// </summary>
/// <remarks>
/// Each key holds one value of one kind; the last set decides the kind. Reading across kinds:
/// <see cref="GetInt"/> of a string value returns the string's invariant decimal integer when it is one
/// (for example "42" or "-7"), otherwise the fallback; <see cref="GetString"/> of an integer value returns
/// its invariant decimal text. Absent keys read as the fallback (0 and "" unless given).
/// </remarks>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    string GetString(string key, string fallback = "");

    /// <summary>Stores <paramref name="value"/>; null is stored as "".</summary>
    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Groups the changes made until the result is disposed into one transaction. Batches nest: the
    /// changes are written when the outermost batch ends. Reads inside a batch already see the changes.
    /// </summary>
    IDisposable Batch();

    /// <summary>Writes any changes still pending (after an earlier failure) and checkpoints the journal.</summary>
    void Flush();
}
