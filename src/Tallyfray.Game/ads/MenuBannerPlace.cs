namespace Tallyfray.Game.Ads;

/// <summary>
/// The menu's banner strip as the world camera sees it: a tall castle (tower size 2 and 3) reaches up into
/// the strip, and its roof is the armory's door, so the banner must not lie over it.
/// </summary>
internal sealed class MenuBannerPlace(Menu menu)
{
    private Sprite? _measured;
    private bool _covers;

    /// <summary>True while the strip would lie over the shown tower picture; measured again when the picture changes.</summary>
    public bool CoversTower()
    {
        var tower = menu.sr_tower;
        if (tower.Engine.Ads is not HouseAdNetwork house || !tower.Enabled) return false;
        if (tower.Sprite == _measured) return _covers;
        _measured = tower.Sprite;
        _covers = false;
        if (!RenderedBounds.TryGet(tower.GameObject, out var min, out var max)) return false;
        var cam = menu.cam;
        // The strip is laid out in the canvas's reference pixels, 1080 to the screen's height, from the top.
        var unit = 2 * cam.OrthographicSize / 1080f;
        var at = cam.Transform.Position;
        var top = at.Y + cam.OrthographicSize - house.BannerInset * unit;
        var bottom = top - house.BannerSize.Y * unit;
        var half = house.BannerSize.X / 2 * unit;
        _covers = max.Y > bottom && min.Y < top && max.X > at.X - half && min.X < at.X + half;
        return _covers;
    }
}
