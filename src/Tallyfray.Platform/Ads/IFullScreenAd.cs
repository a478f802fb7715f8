namespace Tallyfray.Platform;

/// <summary>An ad that covers the game until the player closes it.</summary>
public interface IFullScreenAd : IAd
{
    event Action? Opened;

    event Action? Closed;

    /// <summary>True from <see cref="Show"/> until the player closes the ad.</summary>
    bool IsShowing { get; }

    /// <summary>Shows a loaded ad and uses it up; an ad that is not loaded is not shown.</summary>
    void Show();
}
