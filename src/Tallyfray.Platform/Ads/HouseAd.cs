namespace Tallyfray.Platform;

/// <summary>An ad of <see cref="HouseAdNetwork"/>: loading takes the network's load delay of real time.</summary>
internal abstract class HouseAd(HouseAdNetwork network, string? unitId) : AdBase(network.Hub, unitId)
{
    private float _loadLeft = -1f;
    private bool _loaded;

    protected HouseAdNetwork Network { get; } = network;

    public bool IsLoading => _loadLeft >= 0;

    public override void Load(AdRequest request)
    {
        if (!AcceptLoad(request) || !Network.EnsureRig()) return;
        if (_loaded) { PostLoaded(); return; }
        if (IsLoading) return;
        _loadLeft = Network.LoadDelay;
    }

    public override bool IsLoaded() => _loaded && !IsDestroyed;

    /// <summary>Used up by a showing: the next showing needs a new load.</summary>
    protected void Consume() => _loaded = false;

    /// <summary>Advances the load by real seconds, from the network's update.</summary>
    internal void Tick(float realSeconds)
    {
        if (!IsLoading || IsDestroyed) return;
        _loadLeft -= realSeconds;
        if (_loadLeft > 0) return;
        _loadLeft = -1f;
        if (Network.SimulateNoFill)
        {
            PostFailed(AdErrorCode.NoFill, "the house network was told to have no ads");
            return;
        }
        _loaded = true;
        OnLoaded();
        PostLoaded();
    }

    protected virtual void OnLoaded() { }

    public override void Destroy()
    {
        _loadLeft = -1f;
        _loaded = false;
        base.Destroy();
    }
}
