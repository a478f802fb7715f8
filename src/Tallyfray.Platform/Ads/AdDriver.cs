namespace Tallyfray.Platform;

/// <summary>
/// The house network's foothold in the frame: its update advances loads and countdowns by real time
/// (so a paused game still finishes an ad) and raises the network's events, on the main thread.
/// </summary>
internal sealed class AdDriver(HouseAdNetwork network) : Behaviour
{
    protected internal override void Update() => network.Tick(Engine.Time.UnscaledDeltaTime);
}
