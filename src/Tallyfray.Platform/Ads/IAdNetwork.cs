namespace Tallyfray.Platform;

/// <summary>
/// An advertising service shaped like a mobile ad SDK. Every event and callback is raised on the main
/// thread, during a later engine frame than the call that caused it, so a handler added right after
/// a call still hears its outcome. Call it from the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Called by the engine it serves when that engine is built.</summary>
    void Attach(Engine engine);

    /// <summary>Called by the engine when it is disposed; afterwards nothing is raised.</summary>
    void Detach();

    /// <summary>True while a full-screen ad covers the game.</summary>
    bool IsShowing { get; }

    /// <summary>While true a scene load waits, so no scene goes while its advert shows or before it hears the close.</summary>
    bool HoldsSceneChange => IsShowing;

    /// <summary>Starts the service; <paramref name="onDone"/> hears whether it can serve ads.</summary>
    void Initialize(Action<InitStatus>? onDone);

    IBannerAd CreateBanner(string unitId, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);
}
