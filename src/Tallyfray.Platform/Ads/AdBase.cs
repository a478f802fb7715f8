/*
 * Holds an ad's unit identifier and destroyed flag, and routes its events through the hub. The
 * Post methods queue a closure with this ad as its source, so handlers run from a later frame and
 * not inside Load, and the hub drops events of an ad destroyed before delivery.
 */
namespace Tallyfray.Platform;

/// <summary>State and events shared by the ads of every network.</summary>
internal abstract class AdBase : IAd
{
    protected AdBase(AdHub hub, string? unitId)
    {
        Hub = hub;
        UnitId = unitId ?? "";
    }

    protected AdHub Hub { get; }

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdReward>? EarnedReward;

    public abstract void Load(AdRequest request);

    public abstract bool IsLoaded();

    /// <summary>
    /// Overrides must call the base: the hub and IsDestroyed checks depend on this flag, and
    /// nothing resets it.
    /// </summary>
    public virtual void Destroy() => IsDestroyed = true;

    /// <summary>
    /// The event is read when the closure runs, so a handler added between posting and delivery is
    /// still called.
    /// </summary>
    protected void PostLoaded() => Hub.Post(this, () => Loaded?.Invoke());

    protected void PostFailed(AdErrorCode code, string message)
    {
        var error = new AdError(code, message);
        Hub.Post(this, () => FailedToLoad?.Invoke(error));
    }

    protected void PostOpened() => Hub.Post(this, () => Opened?.Invoke());

    internal void PostClosed() => Hub.Post(this, () => Closed?.Invoke());

    protected void PostReward(AdReward reward) => Hub.Post(this, () => EarnedReward?.Invoke(reward));

    /// <summary>The checks every Load makes; false means this call asks for nothing.</summary>
    protected bool AcceptLoad(AdRequest? request)
    {
        // Checked first and without a failure event, which the hub would drop for a destroyed ad
        // anyway.
        if (IsDestroyed)
        {
            Hub.WarnOnce("destroyed-load:" + UnitId, $"Load on destroyed ad '{UnitId}' does nothing");
            return false;
        }
        // A null request only warns and loading goes on, whereas an empty unit identifier also
        // posts FailedToLoad.
        if (request is null)
            Hub.WarnOnce("null-request", "Load got no request; an empty one is used");
        if (string.IsNullOrWhiteSpace(UnitId))
        {
            Hub.WarnOnce("empty-unit", "an ad was created with an empty ad unit identifier; it never loads");
            PostFailed(AdErrorCode.InvalidRequest, "empty ad unit identifier");
            return false;
        }
        return true;
    }

    /// <summary>True when <see cref="IsDestroyed"/>, after warning once that the named call does nothing.</summary>
    protected bool RefuseDestroyed(string call)
    {
        if (!IsDestroyed) return false;
        Hub.WarnOnce($"destroyed-{call}:{UnitId}", $"{call} on destroyed ad '{UnitId}' does nothing");
        return true;
    }

    public override string ToString() => $"{GetType().Name}('{UnitId}')";
}
