/*
 * Drives the battle's hero controls with simulated pointer, wheel and key input, and checks what
 * the camera, the hero and the panel do in answer. Without a hero, drags, the wheel and arrow keys
 * move the camera's target; with one, they steer the unit, swing its weapon, summon or dig. Tests
 * load a fresh BattleFixture, place units at chosen points and advance frames by hand, so input
 * takes effect only when a frame is run after it. The small helpers turn world points into screen
 * points and read the joystick, so that distances can be given in world units.
 */
using System.Numerics;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Game.Controls;

/// <summary>
/// Tests in one collection do not run in parallel with each other, which matters because the
/// language is static and one test here changes it.
/// </summary>
[Collection(SharedStatics.Name)]
public class HeroControlTests
{
    private static Buttons Panel(BattleFixture f) => f.Games.sc_buttons!;

    /// <summary>A unit of the player without orders, made the hero the way a tap does it.</summary>
    private static Characters Hero(BattleFixture f, string kind, Vector2 at)
    {
        var c = f.Soldier(kind, true, at, orders: false);
        f.Games.v_hero(c.GameObject, true);
        return c;
    }

    /// <summary>
    /// The answer holds only for the camera's present position, so a point must be converted again
    /// after the camera has moved.
    /// </summary>
    private static Vector2 Screen(BattleFixture f, Vector3 world) => f.Games.cam.WorldToScreen(world);

    private static Vector3 Base(BattleFixture f) => Panel(f).t_control!.GetChild(ControlSlot.Joystick).Position;
    /// <summary>
    /// Measured from the joystick's base, so zero means the knob is at rest wherever the panel
    /// stands.
    /// </summary>
    private static Vector3 KnobOffset(BattleFixture f) => Panel(f).t_control!.GetChild(ControlSlot.Joystick).GetChild(ControlSlot.Knob).Position - Base(f);

    /// <summary>
    /// A child without a Bullets component gives null here, which equals no number, so it is left
    /// out of the count.
    /// </summary>
    private static int Shots(BattleFixture f, int tip) =>
        f.Games.tr_bullets.Children.Count(b => b.GameObject.GetComponent<Bullets>()?.tip == tip);

    // Presses at a world point, then holds the pointer a given world offset away for one frame.
    private static void Drag(BattleFixture f, Vector3 from, Vector2 by)
    {
        // The press gets a frame of its own, so that the game sees where the drag began before the
        // pointer moves. The pointer is still down on return, and a caller that needs a release
        // must do it.
        f.Host.PointerDown(Screen(f, from));
        f.Host.Frame();
        f.Engine.Input.SetPointer(Screen(f, from + new Vector3(by, 0)), true);
        f.Host.Frame();
    }

    /// <summary>
    /// Pulling 3 units right sends the target 3 units left, but a short pull of 0.5 moves it only
    /// 0.05, a tenth of its length.
    /// </summary>
    [Theory]
    [InlineData(3f, -3f)]
    [InlineData(-3f, 3f)]
    [InlineData(0.5f, -0.05f)]
    public void Drag_without_a_hero_sets_the_camera_target_against_the_finger(float dragX, float expected)
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var cam = g.cam.Transform.Position;
        Drag(f, new Vector3(cam.X, 0, 0), new Vector2(dragX, 0));
        Assert.Equal(expected, g.cam_dist, 3);
        Assert.Equal(cam.X + expected, g.v3_new_cam_pos.X, 3);
        // Height and depth are compared exactly, because a drag may change only the X of the
        // target.
        Assert.Equal((cam.Y, cam.Z), (g.v3_new_cam_pos.Y, g.v3_new_cam_pos.Z));
    }

    [Fact]
    public void Drag_inside_the_dead_zone_keeps_an_earlier_target_and_a_drag_from_a_button_never_pans()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var earlier = new Vector3(5, 0, -10);
        // Set by hand to a place the drag would not produce, so an unwanted write to the target
        // shows up.
        g.v3_new_cam_pos = earlier;
        // Only 0.08 across, so the drag counts as no pan even though it travels 0.6 upwards.
        Drag(f, new Vector3(g.cam.Transform.Position.X, 0, 0), new Vector2(0.08f, 0.6f));
        Assert.Equal(earlier, g.v3_new_cam_pos);
        // Ends the first drag and lets a frame see it, so that the next press starts a new
        // gesture.
        f.Host.PointerUp(Vector2.Zero);
        f.Host.Frame();

        // A press on the speed button dragged across the field stays the button's.
        var speed = f.Host.FindButton("btn_speed")!;
        // Puts the canvases in place before the button's centre is read. That centre is then
        // converted with the interface camera, not the field's.
        f.Engine.Ui.PlaceCanvases();
        var at = g.cam_ui.WorldToScreen(speed.Target!.WorldCenter);
        f.Host.PointerDown(at);
        f.Host.Frame();
        // Moves 600 pixels across the field, far beyond the dead zone, so only the press having
        // begun on a button can hold the camera's target.
        f.Engine.Input.SetPointer(at - new Vector2(600, 0), true);
        f.Host.Frame();
        Assert.Equal(earlier, g.v3_new_cam_pos);
    }

    [Fact]
    public void Wheel_and_arrow_keys_scroll_the_field_only_without_a_hero()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var cam = g.cam.Transform.Position;
        f.Engine.Input.AddWheel(-2);
        f.Host.Frame();
        // Turning the wheel by -2 moves the target two steps to the right at once; the camera
        // itself gets there during the second that follows.
        Assert.Equal(cam.X + 2 * HeroControl.WheelStep, g.v3_new_cam_pos.X, 3);
        f.Host.RunSeconds(1);
        Assert.Equal(cam.X + 2 * HeroControl.WheelStep, g.cam.Transform.Position.X, 2);

        f.Host.HoldKey(Key.Right);
        f.Host.RunSeconds(0.5f);
        f.Host.ReleaseKey(Key.Right);
        f.Host.Frame();
        var stopped = g.cam.Transform.Position.X;
        // Half a second of the held key must add more than 5 units to the wheel's scroll, and
        // after release the camera must stay where it stopped.
        Assert.True(stopped > cam.X + 2 * HeroControl.WheelStep + 5);
        f.Host.RunFrames(20);
        Assert.Equal(stopped, g.cam.Transform.Position.X, 2);

        // With a hero the wheel does nothing and the arrows walk it.
        var hero = Hero(f, "sword", new Vector2(stopped, -4));
        // Gives the camera time to settle on the new hero before its target is recorded for
        // comparison.
        f.Host.RunSeconds(0.5f);
        var target = g.v3_new_cam_pos;
        f.Engine.Input.AddWheel(3);
        f.Host.HoldKey(Key.Left);
        f.Host.RunFrames(30);
        Assert.Equal(target, g.v3_new_cam_pos);
        Assert.True(hero.Transform.Position.X < stopped);
        // b_side is true for a hero walking left; the joystick test below expects false after a
        // walk to the right.
        Assert.True(hero.b_side);
    }

    [Fact]
    public void Tap_reaches_the_own_unit_behind_an_enemy_in_front_of_it()
    {
        using var f = new BattleFixture().Loaded();
        var mine = f.Soldier("sword", true, new Vector2(-11, -4), orders: false);
        var enemy = f.Soldier("sword", false, new Vector2(-11, -4), orders: false);
        // Both units share X and Y, and the smaller Z puts the enemy nearer the camera. Taking the
        // frontmost unit would therefore pick the wrong one.
        enemy.Transform.Position = mine.Transform.Position with { Z = -6 };
        f.Host.TapWorld(mine.Transform.Position);
        Assert.Same(mine.GameObject, f.Games.go_hero);
    }

    /// <summary>
    /// Four directions with four distances give 16 cases, lying 0.02 to either side of the two
    /// limits: 0.23 and 2.52 must not step, 0.27 and 2.48 must.
    /// </summary>
    public static TheoryData<float, float, float, bool> StepZone()
    {
        var data = new TheoryData<float, float, float, bool>();
        // Each side of the knob: a step needs the finger a quarter unit off it on that axis; the joystick
        // answers within 2.5 of its base and lets the hero stand beyond.
        foreach (var (dx, dy) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            data.Add(dx, dy, 0.25f + 0.02f, true);
            data.Add(dx, dy, 0.25f - 0.02f, false);
            data.Add(dx, dy, 2.5f - 0.02f, true);
            data.Add(dx, dy, 2.5f + 0.02f, false);
        }
        return data;
    }

    /// <summary>
    /// Presses on the joystick's base, moves the finger once along one axis and checks the result
    /// of that single frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(StepZone))]
    public void The_joystick_steps_only_from_a_quarter_unit_off_its_knob_and_within_its_reach(float dx, float dy, float distance, bool steps)
    {
        using var f = new BattleFixture().Loaded();
        var hero = Hero(f, "sword", new Vector2(0, -4));
        var dir = new Vector3(dx, dy, 0);
        // The camera comes to the hero first, so the joystick stands still under the finger.
        Assert.True(f.Host.RunUntil(() => MathF.Abs(f.Games.cam.Transform.Position.X - hero.Transform.Position.X) < 1e-3f, 5f));
        f.Host.RunFrames(2);
        f.Host.PointerDown(Screen(f, Base(f)));
        f.Host.Frame();
        // Taken after the press was handled, so the difference below is the work of the moved
        // pointer alone.
        var before = hero.Transform.Position;
        f.Engine.Input.SetPointer(Screen(f, Base(f) + dir * distance), true);
        f.Host.Frame();

        var moved = hero.Transform.Position - before;
        var along = Vector3.Dot(moved, dir);
        // Swapping the two parts gives the perpendicular only because the directions lie on an
        // axis: (1, 0) becomes (0, 1). A diagonal would need another formula.
        var across = Vector3.Dot(moved, new Vector3(dy, dx, 0));
        Assert.Equal(0, across, 4);
        if (steps)
        {
            Assert.True(along > 0, $"no step {dir} at {distance} (moved {moved})");
            Assert.True(Vector3.Dot(KnobOffset(f), dir) > 0, "the knob did not follow");
            Assert.Equal("Move", hero.str_anim);
        }
        else
        {
            Assert.Equal(0, along, 4);
            Assert.Equal(Vector3.Zero, KnobOffset(f));
            // The two standing cases differ: at 0.23 the hero keeps the "Move" animation without
            // stepping, while at 2.52 it is "Idle". The 1 merely tells these distances apart.
            Assert.Equal(distance > 1 ? "Idle" : "Move", hero.str_anim);
        }
    }

    /// <summary>
    /// The drag of (3, 4) has length 5, so the target moves 5 to the left, while a purely vertical
    /// drag gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(0f, -3f, 0f)]
    // Up and right: the step is the whole drag's length, along the field only.
    [InlineData(3f, 4f, -5f)]
    public void A_vertical_drag_never_moves_the_camera_up_or_down(float dragX, float dragY, float expected)
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var cam = g.cam.Transform.Position;
        var target = g.v3_new_cam_pos;
        Drag(f, new Vector3(cam.X, 0, 0), new Vector2(dragX, dragY));
        Assert.Equal(expected, g.cam_dist, 3);
        // With no sideways part the earlier target must survive untouched, not be replaced by the
        // camera's own position.
        Assert.Equal(expected == 0 ? target : new Vector3(cam.X + expected, cam.Y, cam.Z), g.v3_new_cam_pos);
        // Lets the camera act on its target, since a wrong height would show only once it moves.
        f.Host.RunFrames(30);
        Assert.Equal(cam.Y, g.cam.Transform.Position.Y);
        if (expected == 0) Assert.Equal(cam.X, g.cam.Transform.Position.X, 3);
    }

    /// <summary>
    /// Compares the boxes on screen at five interface scales, then taps the button at the last of
    /// them, 200%.
    /// </summary>
    [Fact]
    public void Release_stands_clear_of_the_map_strip_and_the_announcements_and_a_tap_on_its_top_lets_the_hero_go()
    {
        using var f = new BattleFixture().Loaded();
        Hero(f, "sword", new Vector2(0, -4));
        var strip = f.Games.GetComponent<Tallyfray.Game.Art.FightMap>()!.go_strip!.GetComponent<Image>()!;
        var announce = f.Host.Find("Announce").GetComponent<Label>()!;
        var release = f.Host.Find(BattleWord.NoHero).GetComponent<Image>()!;
        foreach (var size in new[] { 100, 125, 150, 175, 200 })
        {
            f.Engine.Settings.UiScale = size;
            // The new scale needs a frame to take effect before the boxes are measured.
            f.Host.Frame();
            Assert.True(release.GameObject.ActiveInHierarchy);
            Assert.False(UiBoxes.Overlap(UiBoxes.Box(release), UiBoxes.Box(strip)), $"{size}%: the map strip covers Release");
            Assert.False(UiBoxes.Overlap(UiBoxes.Box(release), UiBoxes.Box(announce)), $"{size}%: an announcement would cover Release");
        }
        // Just inside its top edge, where the strip's foot lay over it.
        var (min, max) = UiBoxes.Box(release);
        // Aims at the middle of the width and a tenth of the height below the top edge.
        f.Host.Tap(f.Games.cam_ui!.WorldToScreen(new Vector3((min.X + max.X) / 2, max.Y - 0.1f * (max.Y - min.Y), 0)));
        f.Host.RunFrames(2);
        Assert.Null(f.Games.go_hero);
    }

    [Fact]
    public void Joystick_walks_the_hero_with_the_knob_capped_and_release_stands_it_still()
    {
        using var f = new BattleFixture().Loaded();
        var hero = Hero(f, "sword", new Vector2(0, -4));
        var x0 = hero.Transform.Position.X;

        // Held 3 units from the base: no walk, knob on the base.
        f.Host.PointerDown(Screen(f, Base(f) + new Vector3(0, 3, 0)));
        // At 3 units the finger is beyond the joystick's reach of 2.5, so ten frames of holding
        // must change nothing.
        f.Host.RunFrames(10);
        Assert.Equal("Idle", hero.str_anim);
        Assert.Equal(Vector3.Zero, KnobOffset(f));
        f.Host.PointerUp(Vector2.Zero);
        f.Host.Frame();

        // Held to the right of the base, well inside its reach, for three seconds.
        f.Host.PointerDown(Screen(f, Base(f) + new Vector3(2, 0, 0)));
        f.Host.Frame();
        for (var i = 0; i < 180; i++)
        {
            // The joystick moves along with the camera that follows the hero, so the finger is set
            // anew before each frame to stay 2 units from the base.
            f.Engine.Input.SetPointer(Screen(f, Base(f) + new Vector3(2, 0, 0)), true);
            f.Host.Frame();
            // The knob may pass its cap of 0.5 by one frame's travel, 0.75 / 60 = 0.0125, and the
            // last term allows for rounding.
            Assert.InRange(KnobOffset(f).X, 0, 0.5f + 0.75f / 60 + 1e-4f);
        }
        Assert.Equal("Move", hero.str_anim);
        Assert.False(hero.b_side);
        // The 180 frames make three seconds at 60 a second; one decimal of tolerance covers the
        // frames at the start.
        Assert.Equal(x0 + 3 * hero.speed_move, hero.Transform.Position.X, 1);
        Assert.True(KnobOffset(f).X > 0.49f);

        f.Host.PointerUp(Screen(f, Base(f)));
        f.Host.Frame();
        Assert.Equal("Idle", hero.str_anim);
        Assert.Equal(Vector3.Zero, KnobOffset(f));

        // Let go, the camera stays where it followed the hero instead of heading for an old scroll target.
        var g = f.Games;
        // Plants an old scroll target far to the left, which the camera would head for if letting
        // the hero go did not replace it.
        g.v3_new_cam_pos = new Vector3(-13.5f, 0, -10);
        Assert.True(f.Host.ClickButton("NoHero"));
        var cam = g.cam.Transform.Position;
        f.Host.RunFrames(30);
        Assert.Equal(cam.X, g.cam.Transform.Position.X, 2);
    }

    /// <summary>
    /// A shot needs travel to the left and some up or down: (-2, 1) and (-2, -0.6) shoot. A swipe
    /// to the right, a level one, and one of only 0.9 to the left do not.
    /// </summary>
    [Theory]
    [InlineData(-2f, 1f, true)]
    [InlineData(-2f, -0.6f, true)]
    [InlineData(2f, 1f, false)]
    [InlineData(-2f, 0f, false)]
    [InlineData(-0.9f, 1f, false)]
    public void Archer_hero_shoots_a_second_after_a_leftward_swipe_with_vertical_travel(float dx, float dy, bool shoots)
    {
        using var f = new BattleFixture().Loaded();
        var hero = Hero(f, "archer", new Vector2(-8, -4));
        f.Host.RunFrames(5);
        // Depth is set to 0 so that the swipe starts on the field in the middle of the view, not
        // at the camera.
        var centre = f.Games.cam.Transform.Position with { Z = 0 };
        Drag(f, centre, new Vector2(dx, dy));
        f.Host.PointerUp(Screen(f, centre + new Vector3(dx, dy, 0)));
        f.Host.Frame();
        Assert.Equal(shoots ? "AtackDist" : "Idle", hero.str_anim);
        // The shot leaves a second after the swipe, and the extra 0.05 s makes sure that moment
        // has passed.
        f.Host.RunSeconds(1.05f);
        Assert.Equal(shoots ? 1 : 0, Shots(f, 4));
        Assert.Equal("Idle", hero.str_anim);
    }

    /// <summary>
    /// The hero may stand between -4.8 and -3.25 in height and between -16 and 16 across. Cases
    /// start on a limit or just short of it, and the key pushes outwards.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 0f, -3.25f, 0f, -3.25f)]
    [InlineData(Key.S, 0f, -4.8f, 0f, -4.8f)]
    [InlineData(Key.A, -16f, -4f, -16f, -4f)]
    [InlineData(Key.Right, 16f, -4f, 16f, -4f)]
    [InlineData(Key.W, 0f, -3.3f, 0f, -3.25f)]
    [InlineData(Key.Left, -15.99f, -4f, -16f, -4f)]
    public void Steering_keeps_the_hero_in_its_band_and_on_the_field(Key key, float x, float y, float limitX, float limitY)
    {
        using var f = new BattleFixture().Loaded();
        var hero = Hero(f, "sword", new Vector2(x, y));
        f.Host.HoldKey(key);
        f.Host.RunSeconds(1);
        var p = hero.Transform.Position;
        // One frame's step may carry it past the limit, never further.
        var step = hero.speed_move / 60 + 1e-4f;
        Assert.InRange(p.X, limitX - step, limitX + step);
        Assert.InRange(p.Y, limitY - step, limitY + step);
        Assert.Equal(p.X, hero.Transform.Position.X);
        // The key is still held, so an unchanged position means the limit is stopping the hero,
        // not a lack of input.
        f.Host.RunFrames(10);
        Assert.Equal(p, hero.Transform.Position);
    }

    [Fact]
    public void Steering_changes_depth_at_its_line_and_does_nothing_while_digging_or_striking()
    {
        using var f = new BattleFixture().Loaded();
        var hero = Hero(f, "sword", new Vector2(0, -4.4f));
        f.Host.HoldKey(Key.S);
        Assert.True(f.Host.RunUntil(() => hero.Transform.Position.Y < -4.6f, 2));
        // Below the line the hero comes forward to -6, and above it goes back to -1, so a unit
        // lower on the screen is drawn in front.
        Assert.Equal(-6, hero.Transform.Position.Z);
        f.Host.ReleaseKey(Key.S);
        f.Host.HoldKey(Key.W);
        Assert.True(f.Host.RunUntil(() => hero.Transform.Position.Y > -4.5f, 2));
        Assert.Equal(-1, hero.Transform.Position.Z);
        f.Host.ReleaseKey(Key.W);
        f.Host.Frame();

        // Either timer set to 5 seconds outlasts the 20 frames of steering. Both are cleared
        // afterwards, so the second round tests its own timer alone.
        foreach (var busy in new Action[] { () => hero.t_mine = 5, () => hero.t_atack_all = 5 })
        {
            busy();
            var before = hero.Transform.Position;
            f.Host.HoldKey(Key.D);
            f.Host.RunFrames(20);
            f.Host.ReleaseKey(Key.D);
            f.Host.Frame();
            Assert.Equal(before, hero.Transform.Position);
            hero.t_mine = hero.t_atack_all = 0;
        }
    }

    /// <summary>
    /// The hero stands at 15.5. Two enemies are about 1 unit away, one on each side, and the third,
    /// 1.6 away, must be out of reach.
    /// </summary>
    [Fact]
    public void Strike_hits_every_enemy_in_reach_at_once_and_the_tower_only_when_none_is()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var hero = Hero(f, "sword", new Vector2(15.5f, -4));
        var near = f.Unit("zombie", false, new Vector2(16.5f, -4));
        var also = f.Unit("zombie", false, new Vector2(14.6f, -3.4f));
        var far = f.Unit("zombie", false, new Vector2(13.9f, -4));
        var tower = g.go_tower_e!.GetComponent<Objects>()!;
        var strength = tower.num;

        // J works the panel's strike; a second press while it is pending is refused; K has no button here.
        f.Host.PressKey(Key.J);
        f.Host.Frame();
        Assert.Equal("Atack", hero.str_anim);
        // The blow is pending while this timer runs down from 1 to 0, and one frame has already
        // been taken off it.
        Assert.InRange(Panel(f).t_anim_hero, 0.95f, 1f);
        Assert.True(Panel(f).sc_hero.HeroButton("AtackAll")!.Transform.Find("Pending")!.GameObject.ActiveSelf);
        f.Host.RunFrames(30);
        // Pressed with half the countdown gone. The click itself succeeds, but no second blow may
        // come of it.
        Assert.True(f.Host.ClickButton("HeroAtackAll"));
        f.Host.PressKey(Key.K);
        f.Host.Frame();
        Assert.True(f.Host.RunUntil(() => Panel(f).t_anim_hero == 0, 1));
        // One blow takes 1 from a health of 5, so 4 for both near enemies shows that it landed on
        // each of them exactly once.
        Assert.Equal((4, 4, 5), (near.health, also.health, far.health));
        Assert.Equal(strength, tower.num);

        // With the two near enemies dead, the third still lives but is out of reach, so the next
        // blow goes to the tower.
        foreach (var c in new[] { near, also }) c.dead();
        Assert.True(f.Host.ClickButton("HeroAtackAll"));
        f.Host.RunSeconds(1.05f);
        Assert.Equal(strength - 1, tower.num);

        // Steering during the pending second cancels the blow.
        Assert.True(f.Host.ClickButton("HeroAtackAll"));
        // Five frames of walking are enough to cancel; the full second is then waited out to show
        // that the blow does not come late.
        f.Host.HoldKey(Key.A);
        f.Host.RunFrames(5);
        f.Host.ReleaseKey(Key.A);
        f.Host.RunSeconds(1.05f);
        Assert.Equal(strength - 1, tower.num);
    }

    [Fact]
    public void Strike_never_reaches_the_own_tower()
    {
        using var f = new BattleFixture().Loaded();
        var hero = Hero(f, "sword", new Vector2(-16, -3.5f));
        var tower = f.Games.go_tower!.GetComponent<Objects>()!;
        var strength = tower.num;
        // Calls the panel's handler directly, without a button press; the tower is at full
        // strength after the blow's second has passed.
        Panel(f).sc_hero.click_hero("AtackAll", false);
        f.Host.RunSeconds(1.05f);
        Assert.Equal(strength, tower.num);
        Assert.Equal("Idle", hero.str_anim);
    }

    [Fact]
    public void Summon_reason_follows_its_countdown_and_the_language()
    {
        using var f = new BattleFixture().Loaded();
        var hero = Hero(f, "hat", new Vector2(-5, -4));
        var reason = Panel(f).sc_hero.HeroButton("Spell")!.Transform.Find("Reason")!.GameObject.GetComponent<Label>()!;
        hero.time_called = 4.5f;
        f.Host.Frame();
        // Seconds are rounded up: 4.5 reads as 5, and about 3.5 a second later reads as 4.
        Assert.Equal("Ready in 5 s", reason.Text);
        f.Host.RunSeconds(1f);
        Assert.Equal("Ready in 4 s", reason.Text);
        // Changed in the middle of the battle, so the text must be built anew on the next frame
        // rather than kept from before.
        Statics.lang = "Rus";
        f.Host.Frame();
        Assert.Equal("Через 4 с", reason.Text);
        // The countdown is cleared so that the limit becomes the reason shown.
        hero.time_called = 0;
        for (var i = 0; i < 3; i++) hero.l_go_called.Add(f.Unit("called", true, new Vector2(-6, -4)).GameObject);
        f.Host.Frame();
        Assert.Equal("Предел 3/3", reason.Text);
        Statics.lang = "Eng";
        // The second number comes from called_count: raised to 4, it needs a fourth summoned unit
        // before the limit is reached again.
        hero.called_count = 4;
        hero.l_go_called.Add(f.Unit("called", true, new Vector2(-6, -4)).GameObject);
        f.Host.Frame();
        Assert.Equal("Limit 4/4", reason.Text);
    }

    [Fact]
    public void Summon_is_refused_with_a_reason_at_the_limit_and_on_cooldown()
    {
        using var f = new BattleFixture().Loaded();
        var hero = Hero(f, "hat", new Vector2(-5, -4));
        var summon = Panel(f).sc_hero.HeroButton("Spell")!;
        var reason = summon.Transform.Find("Reason")!.GameObject;
        f.Host.PressKey(Key.L);
        f.Host.RunSeconds(1.05f);
        Assert.Single(hero.l_go_called);
        // The countdown starts when the summon happens, a second after the key, so only about 0.05
        // s has gone from 7.5. Rounded up, it reads as 8.
        Assert.InRange(hero.time_called, 7.3f, 7.5f);
        Assert.False(summon.Interactable);
        Assert.True(reason.ActiveSelf);
        Assert.Equal("Ready in 8 s", reason.GetComponent<Label>()!.Text);
        Assert.EndsWith("\nReady in 8 s", BattleHints.For(summon));
        // Calling the handler directly passes by the disabled button, so the refusal must come
        // from the handler; a timer still at 0 shows that nothing started.
        Panel(f).sc_hero.click_hero("Spell", false);
        Assert.Equal(0, Panel(f).t_anim_hero);

        hero.time_called = 0;
        // Two more join the one summoned above, which makes the limit of 3.
        for (var i = 0; i < 2; i++) hero.l_go_called.Add(f.Unit("called", true, new Vector2(-6, -4)).GameObject);
        f.Host.Frame();
        Assert.Equal("Limit 3/3", reason.GetComponent<Label>()!.Text);
        Panel(f).sc_hero.click_hero("Spell", false);
        Assert.Equal(0, Panel(f).t_anim_hero);

        // A summoned unit's death must free its place by the next frame, with the countdown
        // already cleared.
        hero.l_go_called[0].GetComponent<Characters>()!.dead();
        f.Host.Frame();
        Assert.True(summon.Interactable);
        Assert.False(reason.ActiveSelf);
    }

    /// <summary>
    /// Follows one load of gold from the deposit to the tower by hand steering, with the deposit,
    /// the miner's load and the money checked on the way.
    /// </summary>
    [Fact]
    public void Hero_miner_walks_to_a_deposit_digs_walks_home_and_is_paid()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var miner = f.Soldier("pick", true, new Vector2(-9, -4));
        f.Host.TapWorld(miner.Transform.Position);
        Assert.Same(miner.GameObject, g.go_hero);
        var deposit = g.l_go_gold[0].GetComponent<Objects>()!;
        var gold = deposit.num;
        var money = g.n_money;

        // Digging in the open earns nothing.
        f.Host.PressKey(Key.L);
        f.Host.RunSeconds(2);
        Assert.Equal(0, miner.n_mine);

        f.Host.HoldKey(Key.W);
        // Walks up to the top of the hero's band first, then left until level with the deposit.
        Assert.True(f.Host.RunUntil(() => miner.Transform.Position.Y >= -3.25f, 3));
        f.Host.ReleaseKey(Key.W);
        f.Host.HoldKey(Key.A);
        var dx = deposit.Transform.Position.X;
        Assert.True(f.Host.RunUntil(() => miner.Transform.Position.X <= dx, 10));
        f.Host.ReleaseKey(Key.A);
        f.Host.Frame();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(f.Host.ClickButton("HeroMineGold"));
            // One click digs one portion, so the load must grow by one before the next click.
            Assert.True(f.Host.RunUntil(() => miner.n_mine == i + 1, 2), $"portion {i + 1}");
            Assert.Null(miner.go_mine);
            f.Host.RunFrames(2);
        }
        // Three portions take 30 from the deposit, 10 apiece, and the same 30 is paid out at home.
        Assert.Equal(gold - 30, deposit.num);

        f.Host.HoldKey(Key.Left);
        Assert.True(f.Host.RunUntil(() => g.n_money == money + 30, 10), $"gold is {g.n_money}");
        f.Host.ReleaseKey(Key.Left);
        Assert.Equal(0, miner.n_mine);
        Assert.Equal((money + 30).ToString(System.Globalization.CultureInfo.InvariantCulture), g.t_money.Text);
        Assert.Contains(g.tr_texts.Children, t => t.GameObject.GetComponent<TextMesh>()!.Text == "+30");
        // Payment comes only near the left end of the field, within a quarter unit of its limit.
        Assert.True(miner.Transform.Position.X <= -g.map_max_size + 0.25f);
    }
}
