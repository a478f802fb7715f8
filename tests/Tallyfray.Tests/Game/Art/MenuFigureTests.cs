/*
 * Checks the roster's figure template and the menu tower, built directly by MenuFigure.Build and
 * MenuTower.Build without loading a menu scene. Tests that need a live figure pass the template to
 * Dress, which instantiates it and switches its gear on as the roster does, and then run frames
 * before reading bounds, taps or animation. Much rests on child order: gear sets, variants and
 * extras are addressed by index, so reordering children in the template breaks these tests. Kinds
 * lists one row per figure kind, and its row number also selects the animation override.
 */
using System.Globalization;
using System.Numerics;
using Tallyfray.Game.Art.Menu;
using Tallyfray.Game.Menus;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Art;

public class MenuFigureTests
{
    private const int Extras = CharactersMenu.ExtrasSlot;

    private enum Part { Body, Head, HandLeft, HandRight }

    // The roster's per-kind table: gear set, turn, scale, and the gear variants shown (body part, part slot).
    public static readonly TheoryData<int, int, float, float, float?, string> Kinds = new()
    {
        { 0, 6, -180, 0, 1.05f, "HandLeft:2" },
        { 1, 5, -230, 0, null, "Head:1 HandLeft:2 HandRight:3" },
        { 2, 2, -235, 0, null, "Body:0 HandRight:3" },
        { 3, 4, -200, 0, null, "HandRight:3" },
        { 4, 0, -200, 0, null, "HandRight:3" },
        { 5, 3, -200, 0, null, "Head:1 HandLeft:2" },
        { 6, 1, -140, 25, 0.5f, "" },
    };

    [Fact]
    public void Template_has_the_paths_the_roster_addresses_all_hidden_until_dressed()
    {
        using var host = new HeadlessHost();
        var t = MenuFigure.Build(host.Engine);

        Assert.True(t.Root.IsTemplate);
        // Extras is found by its index among the root's children, so both the count and the place
        // are fixed here.
        Assert.Equal(3, t.Root.Transform.ChildCount);
        Assert.Same(t.Extras, t.Root.Child(Extras));
        Assert.False(t.Extras.ActiveSelf);
        foreach (var part in new[] { t.Body, t.Head, t.HandLeft, t.HandRight })
        {
            Assert.Equal(MenuFigure.GearSets, part.ChildCount);
            for (var set = 0; set < MenuFigure.GearSets; set++)
            {
                var gearSet = part.GetChild(set).GameObject;
                // Gear sets and the variants within them are hidden separately. A variant left on
                // would appear as soon as its set is switched on, beside the one that was chosen.
                Assert.False(gearSet.ActiveSelf, $"{part.Name}/{set} starts shown");
                for (var v = 0; v < MenuFigure.Variants; v++)
                    Assert.False(gearSet.Child(v).ActiveSelf, $"{part.Name}/{set}/{v} starts shown");
            }
        }
        // Catapult part and cart: four variants each; the cart load: one, two, three portions.
        foreach (var (holder, count) in new[] { (CharactersMenu.CatapultPartsSlot, 4), (CharactersMenu.CartSlot, 4), (CharactersMenu.CartLoadSlot, 3) })
        {
            var h = t.Extras.Child(holder);
            Assert.False(h.ActiveSelf);
            Assert.Equal(count, h.Transform.ChildCount);
            // Each variant needs at least one renderer with a sprite. Inactive ones must be
            // included, because the holder above them is hidden.
            for (var i = 0; i < count; i++)
                Assert.Contains(h.Child(i).GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => r.Sprite is not null);
        }
        Assert.Equal(0, t.Extras.Child(CharactersMenu.CrewSlot).Transform.ChildCount);

        Assert.Equal(["Idle", "Active"], t.Controller.States.Select(s => s.Name));
        Assert.True(t.Controller.HasParameter("Idle") && t.Controller.HasParameter("Active"));
        Assert.Empty(t.Controller.Problems);
        Assert.True(t.Controller.FindState("Idle")!.Loop);
        // One override for each row of Kinds; Dress indexes this array by row, not by gear set.
        Assert.Equal(7, t.Overrides.Length);
        Assert.Same(t.Controller, t.Animator.Controller);
        Assert.NotNull(t.Root.GetComponent<BoxCollider>());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Dressed_as_the_roster_dresses_it_each_kind_shows_its_gear_at_every_level(int row, int set, float turn, float tilt, float? scale, string gear)
    {
        using var host = new HeadlessHost();
        var t = MenuFigure.Build(host.Engine);
        // "Body:0 HandRight:3" becomes (Body, 0) and (HandRight, 3). An unknown part name makes
        // Enum.Parse throw.
        var shown = gear.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(g => g.Split(':'))
            .Select(g => (Part: Enum.Parse<Part>(g[0]), Slot: int.Parse(g[1], CultureInfo.InvariantCulture)))
            .ToArray();

        for (var level = 0; level < 4; level++)
        {
            var figure = Dress(host.Engine, t, row, set, turn, tilt, scale, shown, level);
            host.Frame();
            foreach (var (part, _) in shown)
                AssertDrawn(PartOf(figure, part).GetChild(set).GetChild(level).GameObject);
            foreach (var part in Enum.GetValues<Part>())
                Assert.True(PartOf(figure, part).GetChild(set).GameObject.ActiveInHierarchy);
            // This set also brings a cart, whose variant follows the level, while its load is
            // checked at the first portion.
            if (set == MenuFigure.PickSet)
            {
                AssertDrawn(figure.Child(Extras, CharactersMenu.CartSlot, level));
                AssertDrawn(figure.Child(Extras, CharactersMenu.CartLoadSlot, 0));
            }
            if (set == MenuFigure.CatapultSet)
            {
                AssertDrawn(figure.Child(Extras, CharactersMenu.CatapultPartsSlot, level));
                // Dress returns early for the catapult, so the cart must remain hidden although
                // the extras around it are switched on.
                Assert.False(figure.Child(Extras, CharactersMenu.CartSlot).ActiveInHierarchy);
            }
            else
            {
                // The catapult is exempt from this check: for it, only the catapult part has to
                // show a picture.
                AssertDrawn(PartOf(figure, Part.Body).GetChild(set).GameObject);
                AssertDrawn(PartOf(figure, Part.Head).GetChild(set).GameObject);
            }
            // The figure is removed and a frame is run before the next level, so the levels do not
            // pile up in the scene.
            host.Engine.Destroy(figure);
            host.Frame();
        }
    }

    [Theory]
    [InlineData(4, 0, -200f, 0f, null)]
    [InlineData(6, 1, -140f, 25f, 0.5f)]
    public void A_tap_anywhere_on_the_turned_figure_reaches_it(int row, int set, float turn, float tilt, float? scale)
    {
        using var host = new HeadlessHost();
        // No scene is loaded here, so the test provides its own main camera, with a view 5.5 units
        // high.
        var camGo = new GameObject(host.Engine, "cam") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>().OrthographicSize = 2.75f;
        var t = MenuFigure.Build(host.Engine);
        var figure = Dress(host.Engine, t, row, set, turn, tilt, scale, [], 0);
        figure.Transform.Position = new Vector3(0, -2f, 0);
        var taps = figure.AddComponent<TapCounter>();
        host.RunFrames(2);

        Assert.True(RenderedBounds.TryGet(figure, out var min, out var max));
        // Turned past a quarter, the figure shows as drawn, unsqueezed: facing right.
        var unturned = Dress(host.Engine, t, row, set, 0, 0, scale, [], 0);
        host.RunFrames(2);
        Assert.True(RenderedBounds.TryGet(unturned, out var umin, out var umax));
        // Plain projection would narrow a turned figure to about 0.94 of its width at -200 degrees
        // and 0.77 at -140. Equal widths to three decimals show that neither the turn nor the tilt
        // changes what is drawn.
        Assert.Equal(umax.X - umin.X, max.X - min.X, 3);
        // The comparison figure goes before the taps, with a frame to let the removal take effect,
        // so it cannot catch a tap meant for the other.
        host.Engine.Destroy(unturned);
        host.Frame();

        // The taps land at 10, 50 and 90 percent of the drawn width. For bounds from -1 to 1 that
        // is x -0.8, 0 and 0.8, so a tap area narrowed by the turn would miss the outer ones.
        foreach (var u in new[] { 0.1f, 0.5f, 0.9f })
            host.TapWorld(new Vector3(min.X + (max.X - min.X) * u, min.Y + (max.Y - min.Y) * 0.3f, 0));
        Assert.Equal(3, taps.count);
    }

    [Fact]
    public void Active_plays_a_flourish_with_sparkles_and_returns_to_idle()
    {
        using var host = new HeadlessHost();
        var t = MenuFigure.Build(host.Engine);
        // Row 3 with set 4 matches the fourth row of Kinds, which carries its gear in the right
        // hand.
        var figure = Dress(host.Engine, t, 3, 4, -200, 0, null, [(Part.HandRight, 3)], 0);
        var animator = figure.GetComponent<Animator>()!;
        var sparkle = figure.Find("rig/sparkle")!.GetComponent<SpriteRenderer>()!;
        host.RunFrames(5);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0, sparkle.Color.A);

        // The roster's word protocol: raise until entered, then lower.
        animator.SetBool("Active", true);
        Assert.True(host.RunUntil(() => animator.IsInState("Active"), 0.5f));
        // Lowered while the flourish is still playing, so that the state can fall back to Idle and
        // not be asked for again.
        animator.SetBool("Active", false);
        host.RunSeconds(0.3f);
        Assert.True(sparkle.Color.A > 0.5f, "no sparkles during the flourish");
        Assert.True(host.RunUntil(() => animator.IsInState("Idle"), 2f), "the flourish never ends");
        Assert.Equal(0, sparkle.Color.A);
    }

    [Fact]
    public void Tower_is_named_for_its_button_and_its_tap_box_covers_every_size()
    {
        using var host = new HeadlessHost();
        var catalog = host.Engine.Assets;
        // Any level without a picture gets a rectangle 2 wide and 2 + level high. This must happen
        // before Build, and the differing heights give the tap box check something to cover.
        for (var level = 0; level < MenuTower.Levels; level++)
            if (!catalog.Has(MenuTower.PathOf(level)))
                catalog.Register(MenuTower.PathOf(level), new Picture().Rect(-1, 0, 1, 2 + level, Color.White));

        using var log = new LogCapture("menu tower");
        // Level 7 is beyond the range: the tower is still built, logs one warning and shows level
        // 3. The log capture is opened first to catch that warning.
        var tower = MenuTower.Build(host.Engine, null, 7);
        Assert.Equal("tower", tower.Root.Name);
        Assert.Single(log.At(LogLevel.Warn));
        Assert.Equal(MenuTower.PathOf(3), tower.Renderer.Sprite!.Path);
        var (min, max) = tower.Collider.WorldBounds;
        for (var level = 0; level < MenuTower.Levels; level++)
        {
            var s = catalog.Load(MenuTower.PathOf(level))!;
            // The box must contain every level's sprite and not only the one shown, with 1e-4
            // allowed for rounding.
            Assert.True(min.X <= s.Min.X + 1e-4f && min.Y <= s.Min.Y + 1e-4f && max.X >= s.Max.X - 1e-4f && max.Y >= s.Max.Y - 1e-4f);
        }
    }

    // The roster's dressing, step by step: turn and scale, the listed variants, the kind's gear sets,
    // its override set, then the extras.
    private static GameObject Dress(Engine engine, MenuFigureTemplate t, int row, int set, float turn, float tilt, float? scale,
        (Part Part, int Slot)[] gear, int level)
    {
        var figure = engine.Instantiate(t.Root, Vector3.Zero, Quaternion.Identity);
        // A null scale in the table means the usual 0.75.
        figure.Transform.LocalScale = new Vector3(scale ?? 0.75f);
        figure.Transform.LocalEulerAngles = new Vector3(0, turn, tilt);
        // A variant shows only when its set is active as well, so this line and the next belong
        // together. The sets go on for all four parts, including those without a listed variant.
        foreach (var (part, _) in gear) PartOf(figure, part).GetChild(set).GetChild(level).GameObject.SetActive(true);
        foreach (var part in Enum.GetValues<Part>()) PartOf(figure, part).GetChild(set).GameObject.SetActive(true);
        figure.GetComponent<Animator>()!.Overrides = t.Overrides[row];
        if (set == MenuFigure.CatapultSet)
        {
            figure.Child(Extras).SetActive(true);
            figure.Child(Extras, CharactersMenu.CatapultPartsSlot).SetActive(true);
            figure.Child(Extras, CharactersMenu.CatapultPartsSlot, level).SetActive(true);
            // Leaving here skips the cart and the loop at the end; the extras and the catapult
            // part are already on.
            return figure;
        }
        if (set == MenuFigure.PickSet)
        {
            figure.Child(Extras, CharactersMenu.CartSlot).SetActive(true);
            figure.Child(Extras, CharactersMenu.CartSlot, level).SetActive(true);
            figure.Child(Extras, CharactersMenu.CartLoadSlot).SetActive(true);
            figure.Child(Extras, CharactersMenu.CartLoadSlot, 0).SetActive(true);
        }
        // Switches on every root child from the extras slot onwards. For sets without a cart the
        // holders inside stay hidden, as the template left them.
        for (var i = Extras; i < figure.Transform.ChildCount; i++) figure.Child(i).SetActive(true);
        return figure;
    }

    /// <summary>
    /// The paths are the ones the template is built with; a renamed node makes Find come back empty
    /// and the test fail here.
    /// </summary>
    private static Transform PartOf(GameObject figure, Part part) => figure.Find(part switch
    {
        Part.Body => "rig/torso/tr_body",
        Part.Head => "rig/torso/tr_head",
        Part.HandLeft => "rig/torso/tr_hand_left",
        _ => "rig/torso/tr_hand_right",
    })!.Transform;

    /// <summary>
    /// Being active is not enough: an object can be switched on and still have no sprite, so its
    /// rendered bounds must exist too.
    /// </summary>
    private static void AssertDrawn(GameObject go)
    {
        Assert.True(go.ActiveInHierarchy, $"'{go.Name}' is hidden");
        Assert.True(RenderedBounds.TryGet(go, out _, out _), $"'{go.Name}' shows no picture");
    }

    /// <summary>
    /// Sits on the figure itself, so its count rises only for taps that the engine delivers to that
    /// object.
    /// </summary>
    private sealed class TapCounter : Behaviour
    {
        public int count;
        protected internal override void OnTap() => count++;
    }
}
