/*
 * Drives the ads of a headless host on which loads end in NoFill, and checks that the failure
 * reaches its handlers only when a frame runs and that showing an unloaded ad changes nothing.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Ads;

public class NullAdNetworkTests
{
    [Fact]
    public void Nothing_ever_loads_and_the_failure_arrives_in_the_next_frame()
    {
        using var host = new HeadlessHost(new EngineOptions { Strict = true, Seed = 1 });
        var ads = host.Engine.Ads;
        var events = new List<string>();
        InitStatus? init = null;
        ads.Initialize(s => init = s);
        var rewarded = ads.CreateRewarded("gold");
        var banner = ads.CreateBanner("banner", AdPosition.Top);
        rewarded.FailedToLoad += e => events.Add("rewarded:" + e.Code);
        banner.FailedToLoad += e => events.Add("banner:" + e.Code);
        rewarded.Opened += () => events.Add("opened");

        rewarded.Load(AdRequest.Empty);
        banner.Load(AdRequest.Empty);
        // The handlers have not run yet: both results wait for the next frame and then arrive in
        // the order of the Load calls.
        Assert.Empty(events);
        host.Frame();

        Assert.Equal(["rewarded:NoFill", "banner:NoFill"], events);
        Assert.False(init!.IsReady);
        rewarded.Show();
        banner.Show();
        host.RunSeconds(6f);
        Assert.False(rewarded.IsLoaded() || banner.IsVisible || ads.IsShowing);
        Assert.Equal(2, events.Count);
    }
}
