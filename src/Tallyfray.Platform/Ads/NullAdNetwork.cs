namespace Tallyfray.Platform;

/// <summary>
/// No adverts at all, for tests and when ads are switched off: every load fails with
/// <see cref="AdErrorCode.NoFill"/> in the next frame and nothing is ever shown.
/// </summary>
public sealed class NullAdNetwork : IAdNetwork
{
    private readonly AdHub _hub = new("ads off");

    public bool IsShowing => false;

    public void Attach(Engine engine)
    {
        if (_hub.Engine == engine) return;
        // No objects of its own: the frame's end is where its events are raised.
        if (_hub.Attach(engine)) engine.FrameEnded += _hub.Drain;
    }

    public void Detach()
    {
        if (_hub.Engine is { } engine) engine.FrameEnded -= _hub.Drain;
        _hub.Detach();
    }

    public void Initialize(Action<InitStatus>? onDone)
    {
        if (onDone is not null) _hub.Post(null, () => onDone(new InitStatus(false, "ads are switched off")));
    }

    public IBannerAd CreateBanner(string unitId, AdPosition position) => new NullAd(_hub, unitId, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new NullAd(_hub, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new NullAd(_hub, unitId);
}
