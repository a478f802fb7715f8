/*
 * These tests cover the map strip and the camera of a fight: what the strip shows, where a click
 * on it leads, and how the view moves by itself at the end of a match or while following the
 * front. Units and towers are set up through BattleFixture, frames are stepped, and the strip's
 * elements or the camera's x are read back. Field positions become strip positions through
 * FightMap.ToStrip, so the tests do not repeat its scale. Camera checks allow time for the glide
 * and some tolerance in where it stops.
 */
using System.Numerics;
using Tallyfray.Game.Art;
using Tallyfray.Game.Props;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Art;

[Collection(SharedStatics.Name)]
public sealed class FightMapAndCameraTests
{
    [Fact]
    public void The_strip_shows_both_towers_every_unit_as_its_sides_dot_and_the_view()
    {
        using var f = new BattleFixture().Loaded().CameraAt(-6);
        var map = f.Games.GetComponent<FightMap>()!;
        var units = new[] { (-9f, true), (-3f, true), (2f, false), (7f, false), (12f, false) }
            .Select(u => f.Soldier("sword", u.Item2, new Vector2(u.Item1, -4), orders: false)).ToList();
        var tower = f.Games.go_tower_e!.GetComponent<Objects>()!;
        // The hit takes something off the enemy's tower only, so its bar must show a fraction
        // while the player's own stays at 1.
        tower.hit(units[0].GameObject);
        f.Host.RunFrames(2);

        Assert.True(map.go_strip!.ActiveInHierarchy);
        Assert.Equal(tower.num.ToString(System.Globalization.CultureInfo.InvariantCulture), map.t_tower_e!.Text);
        Assert.Equal(tower.num / (float)tower.num_max, map.i_tower_bar_e!.FillAmount, 4);
        Assert.Equal(1, map.i_tower_bar!.FillAmount);
        // Inactive dots are left out, so the count covers only those that stand for a unit now.
        var dots = map.go_strip.Transform.Find("Dots")!.Children.Where(d => d.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(units.Count, dots.Count);
        // Sorted from left to right, the dots must match the units' order on the field: two
        // friends, then three enemies.
        var sprites = dots.OrderBy(d => d.LocalPosition.X).Select(d => d.GameObject.GetComponent<Image>()!.Sprite!.Path).ToList();
        Assert.Equal([FightArt.MapDotFriend, FightArt.MapDotFriend, FightArt.MapDotEnemy, FightArt.MapDotEnemy, FightArt.MapDotEnemy], sprites);
        Assert.All(dots, d => Assert.InRange(d.LocalPosition.X, -FightMap.FieldHalf, FightMap.FieldHalf));
        // The view's frame stands over the camera's stretch of the field.
        Assert.Equal(map.ToStrip(-6), map.frame!.Root.LocalPosition.X, 2);
        Assert.InRange(map.frame.Width, 50, 2 * FightMap.FieldHalf);
    }

    [Fact]
    public void Survivals_strip_shows_no_enemy_tower()
    {
        using var f = new BattleFixture(gamemode: 1).Loaded();
        f.Host.RunFrames(2);
        var map = f.Games.GetComponent<FightMap>()!;
        // Mode 1 has no enemy tower at all, so the strip must hide its label and bar without
        // reading a missing object.
        Assert.False(f.Games.go_tower_e.Exists());
        Assert.True(map.t_tower!.GameObject.ActiveInHierarchy);
        Assert.False(map.t_tower_e!.GameObject.ActiveInHierarchy);
        Assert.False(map.i_tower_bar_e!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_click_on_the_strip_sends_the_camera_there()
    {
        using var f = new BattleFixture().Loaded().CameraAt(-10);
        var map = f.Games.GetComponent<FightMap>()!;
        f.Host.Frame();
        // The canvases must be in place before the strip's transform is used, or the tap would be
        // computed from an outdated position.
        f.Engine.Ui.PlaceCanvases();
        var strip = map.go_strip!.Transform;
        // Field x 8 is turned into a strip position, then a world point, then the screen pixel
        // that is tapped.
        var point = strip.TransformPoint(new Vector3(map.ToStrip(8), 0, 0));
        f.Host.Tap(f.Games.cam_ui!.WorldToScreen(point));
        f.Host.RunSeconds(3);
        // A pixel of the strip spans a few hundredths of the field.
        Assert.InRange(f.Games.cam.Transform.Position.X, 7.4f, 8.6f);
    }

    [Theory]
    [InlineData("Victory")]
    [InlineData("Losing")]
    public void The_view_glides_to_the_falling_tower_during_the_countdown(string end)
    {
        using var f = new BattleFixture().Loaded().CameraAt(0);
        var tower = (end == "Victory" ? f.Games.go_tower_e! : f.Games.go_tower!).GetComponent<Objects>()!;
        var towerX = tower.Transform.Position.X;
        tower.num = 1;
        tower.hit(f.Soldier("sword", end == "Victory", new Vector2(0, -4), orders: false).GameObject);
        var xs = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            f.Host.Frame();
            xs.Add(f.Games.cam.Transform.Position.X);
        }
        var sign = MathF.Sign(towerX);
        // Each step is multiplied by the tower's side: for a tower on the left, a step of -0.2
        // becomes +0.2 and passes. The small tolerance absorbs rounding.
        Assert.True(xs.Zip(xs.Skip(1)).All(p => (p.Second - p.First) * sign >= -1e-4f), "the glide turns back");
        // The view need not centre on the tower, only come within 7 units of it.
        Assert.True(MathF.Abs(xs[^1] - towerX) < 7, $"the view stands at {xs[^1]}, the tower at {towerX}");
        // The sixth frame must still be short of the end point, so a camera that jumps there at
        // once fails too.
        Assert.True(xs[5] * sign < xs[^1] * sign, "no glide at all");
    }

    [Fact]
    public void Following_the_front_keeps_the_view_where_the_armies_meet_until_the_player_scrolls()
    {
        // Without the enemy's AI no newly trained unit can move the front during the waits.
        using var f = new BattleFixture().Loaded().CameraAt(-12).NoEnemyAi();
        f.Engine.Settings.FollowFront = true;
        f.Soldier("sword", true, new Vector2(-1, -4), orders: false);
        f.Soldier("sword", true, new Vector2(-6, -4), orders: false);
        f.Soldier("sword", false, new Vector2(5, -4), orders: false);
        f.Host.RunSeconds(3);
        // The front lies midway between the foremost friend at -1 and the enemy at 5, which is 2;
        // the friend at -6 does not count. Precision 0 compares whole units.
        Assert.Equal(2, f.Games.cam.Transform.Position.X, 0);

        // The player scrolls away: the view stays there a while before it goes back.
        FightMap.MoveCamera(f.Games, -10);
        f.Host.RunSeconds(2);
        Assert.Equal(-10, f.Games.cam.Transform.Position.X, 0);
        // The wait covers the whole hands-off time and two seconds more for the glide back.
        f.Host.RunSeconds(FightCamera.HandsOff + 2);
        Assert.Equal(2, f.Games.cam.Transform.Position.X, 0);

        // With the setting off, an even longer wait must leave the view where the player put it.
        f.Engine.Settings.FollowFront = false;
        FightMap.MoveCamera(f.Games, -10);
        f.Host.RunSeconds(FightCamera.HandsOff + 3);
        Assert.Equal(-10, f.Games.cam.Transform.Position.X, 0);
    }
}
