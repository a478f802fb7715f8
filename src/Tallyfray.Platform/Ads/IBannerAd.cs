namespace Tallyfray.Platform;

/// <summary>A strip along an edge of the window that leaves the rest of the game playable.</summary>
public interface IBannerAd : IAd
{
    AdPosition Position { get; }

    /// <summary>True while the strip is on screen.</summary>
    bool IsVisible { get; }

    /// <summary>Puts the strip on screen; asked before the banner has loaded, it appears once it loads.</summary>
    void Show();

    void Hide();
}
