namespace Tallyfray.Platform;

/// <summary>An interstitial or rewarded house ad: <see cref="Show"/> opens the network's overlay for it.</summary>
internal abstract class HouseFullScreenAd(HouseAdNetwork network, string? unitId) : HouseAd(network, unitId), IFullScreenAd
{
    public bool IsShowing => Network.Showing == this;

    /// <summary>Real seconds the countdown on the overlay runs.</summary>
    internal abstract float CountdownSeconds { get; }

    /// <summary>Whether the player may close the ad before its countdown ends.</summary>
    /// <remarks>
    /// Both kinds allow it: an interstitial pays nothing, so nothing is lost by leaving (a player who waits is
    /// let back in by the countdown); leaving a rewarded ad early only forfeits the reward.
    /// </remarks>
    internal virtual bool MayCloseEarly => true;

    /// <summary>Whether the ad goes away by itself when its countdown ends.</summary>
    internal abstract bool ClosesItself { get; }

    internal abstract string CountdownText(int secondsLeft);

    internal abstract string DoneText { get; }

    public void Show()
    {
        if (RefuseDestroyed(nameof(Show))) return;
        if (!IsLoaded())
        {
            Hub.WarnOnce("show:" + UnitId, $"ad '{UnitId}' is not loaded; Show does nothing");
            return;
        }
        if (Network.Showing is { } other)
        {
            Hub.WarnOnce("busy:" + UnitId, $"ad '{UnitId}' cannot show while '{other.UnitId}' shows; Show does nothing");
            return;
        }
        if (!Network.Open(this)) return;
        Consume();
        PostOpened();
    }

    /// <summary>The countdown ran out while this ad showed; from the network's update.</summary>
    internal virtual void OnCountdownDone() { }

    public override void Destroy()
    {
        if (IsShowing) Network.Abort(this);
        base.Destroy();
    }
}
