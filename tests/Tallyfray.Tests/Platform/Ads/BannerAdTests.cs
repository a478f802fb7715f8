/*
 * Tests where a house banner sits, when it is visible and how much of the pointer it takes.
 * Positions are measured in screen pixels on a 1920x1080 screen with Y growing downwards, by
 * projecting the strip's centre through its own canvas camera.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Ads;

public class BannerAdTests
{
    /// <summary>
    /// Canvases are placed first because a test may measure right after Show, before a frame has
    /// done it.
    /// </summary>
    private static Vector2 StripCentreOnScreen(Engine engine)
    {
        var strip = engine.FindObject("AdBannerStrip")!.GetComponent<Image>()!;
        var canvas = strip.GetComponentInParent<Canvas>()!;
        engine.Ui.PlaceCanvases();
        return canvas.Camera!.WorldToScreen(strip.WorldCenter);
    }

    [Fact]
    public void A_banner_asked_to_show_before_it_loads_appears_at_the_top_once_loaded_and_hides()
    {
        using var f = new AdFixture();
        var banner = f.Record(f.Ads.CreateBanner("menu-banner", AdPosition.Top));

        banner.Load(AdRequest.Empty);
        // The wish to show is remembered: nothing is visible until the load ends.
        banner.Show();
        Assert.False(banner.IsVisible);
        f.Host.RunSeconds(1f);
        Assert.True(banner.IsVisible);
        Assert.Equal(["Loaded:menu-banner"], f.Events);
        var centre = StripCentreOnScreen(f.Engine);
        // Half of the 1920 width, and half the strip's height below the top edge.
        Assert.Equal(960, centre.X, 0.5f);
        Assert.Equal(f.Ads.BannerSize.Y / 2, centre.Y, 0.5f);

        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);
        Assert.True(banner.IsLoaded());

        banner.Destroy();
        // The banner object is looked up after a frame, which gives the engine time to remove it.
        f.Host.Frame();
        Assert.False(banner.IsVisible);
        Assert.Null(f.Engine.FindObject(HouseAdNetwork.BannerName));
    }

    [Fact]
    public void A_bottom_banner_sits_on_the_bottom_edge()
    {
        using var f = new AdFixture(a => a.BannerSize = new Vector2(600, 60));
        var banner = f.Loaded(f.Ads.CreateBanner("b", AdPosition.Bottom));
        banner.Show();

        // The strip is 60 high, so its centre lies 30 above the bottom edge, at 1050.
        Assert.Equal(1080 - 30, StripCentreOnScreen(f.Engine).Y, 0.5f);
    }

    [Fact]
    public void Only_the_banner_strip_takes_the_pointer()
    {
        using var f = new AdFixture();
        var clicks = AdFixture.AddGameButton(f.Engine, "Play");
        var banner = f.Loaded(f.Ads.CreateBanner("b", AdPosition.Top));
        banner.Show();

        Assert.True(f.Host.ClickButton("Play"));
        // This tap hits the strip, so the count stays at 1 from the click before. The tap at 200
        // is below the strip and reaches the button.
        f.Host.Tap(new Vector2(960, 20));
        Assert.Equal(1, clicks());
        f.Host.Tap(new Vector2(960, 200));
        Assert.Equal(2, clicks());
        Assert.False(f.Ads.IsShowing);
    }
}
