namespace Tallyfray.Platform;

/// <summary>One ad for one ad unit; it loads, is used, and is loaded again for the next use.</summary>
public interface IAd
{
    string UnitId { get; }

    /// <summary>After <see cref="Destroy"/> the ad does nothing and raises nothing.</summary>
    bool IsDestroyed { get; }

    event Action? Loaded;

    event Action<AdError>? FailedToLoad;

    /// <summary>Asks for an ad; <see cref="Loaded"/> or <see cref="FailedToLoad"/> follows in a later frame.</summary>
    void Load(AdRequest request);

    bool IsLoaded();

    void Destroy();
}
