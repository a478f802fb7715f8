/*
 * Shows a banner strip only while two things hold: the game wants it and an ad is loaded. Show,
 * Hide and the load callback all end in Refresh, which builds the strip when needed, switches it
 * on or off and lets the network decide whether its camera must run. Build fills the strip from
 * the network's art, or with a plain default design.
 */
using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>A house banner: a thin strip at the top or bottom edge; only the strip takes the pointer.</summary>
internal sealed class HouseBannerAd(HouseAdNetwork network, string? unitId, AdPosition position)
    : HouseAd(network, unitId), IBannerAd
{
    private GameObject? _root;
    /// <summary>
    /// Remembers a Show made before loading, so that OnLoaded's Refresh can reveal the strip.
    /// </summary>
    private bool _wanted;

    public AdPosition Position { get; } = position;

    public bool IsVisible => _root.Exists() && _root.ActiveSelf;

    public void Show()
    {
        if (RefuseDestroyed(nameof(Show))) return;
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        _wanted = false;
        Refresh();
    }

    protected override void OnLoaded() => Refresh();

    public override void Destroy()
    {
        base.Destroy();
        _wanted = false;
        if (_root.Exists()) _root.Engine.Destroy(_root);
        // Cleared before RefreshCamera, so IsVisible is false and this banner no longer keeps the
        // camera on.
        _root = null;
        Network.RefreshCamera();
    }

    private void Refresh()
    {
        var show = _wanted && IsLoaded();
        if (show && !Drawable()) Build();
        if (_root.Exists()) _root.SetActive(show);
        Network.RefreshCamera();
    }

    // The strip needs the network's current camera; after the network rebuilt its objects the old one is gone.
    private bool Drawable() => _root.Exists() && _root.GetComponent<Canvas>() is { } c && c.Camera.Exists() && c.Camera == Network.Camera;

    private void Build()
    {
        if (_root.Exists()) _root.Engine.Destroy(_root);
        _root = null;
        // Returning here leaves _root null, so nothing shows and a later Refresh tries to build
        // again.
        if (!Network.EnsureRig() || Network.Camera is not { } camera) return;
        var root = AdWidgets.CanvasRoot(camera.Engine, HouseAdNetwork.BannerName, camera, HouseAdNetwork.BannerSortingOrder);
        var canvas = root.GetComponent<Canvas>()!;
        var size = Network.BannerSize;
        // Centre of the canvas to centre of the strip: at reference height 1080, strip height 90
        // and inset 0 this is 540 - 45 = 495, negated for the bottom edge.
        var edge = canvas.ReferenceHeight / 2f - size.Y / 2f - Network.BannerInset;
        var y = Position == AdPosition.Bottom ? -edge : edge;
        var strip = AdWidgets.Panel(root, "AdBannerStrip", size, new Vector2(0, y), Color.Hex("#1b2640"), takesPointer: true).GameObject;
        if (Network.Art is { } art)
        {
            art.BuildBanner(strip, Network.NextCard(), size);
            _root = root;
            return;
        }
        var gold = Color.Hex("#f2b632");
        // Puts the 4-pixel rule flush with the strip's inner edge: for height 90, y is 43 on a
        // bottom banner and -43 on a top one.
        var rule = Position == AdPosition.Bottom ? size.Y / 2f - 2f : -size.Y / 2f + 2f;
        AdWidgets.Panel(strip, "AdBannerRule", new Vector2(size.X, 4), new Vector2(0, rule), gold);
        var badge = size.Y * 0.7f;
        var badgeX = -size.X / 2f + size.Y / 2f;
        AdWidgets.Panel(strip, "AdBannerBadge", new Vector2(badge, badge), new Vector2(badgeX, 0), gold);
        AdWidgets.Text(strip, "AdBannerBadgeText", "T", badge * 0.8f, new Vector2(badge, badge), new Vector2(badgeX, 0), Color.Hex("#1e1e24"));
        AdWidgets.Text(strip, "AdBannerText", "Tallyfray - raise your army, hold the line", MathF.Min(36f, size.Y * 0.45f),
            new Vector2(size.X - size.Y * 2f, size.Y), new Vector2(size.Y / 2f, 0), Color.White);
        _root = root;
    }
}
