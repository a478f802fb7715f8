/*
 * Checks the interface art that UiArt registers in an engine's sprite catalogue: paths must
 * resolve, pictures must contain shapes, and sizes, borders and pivots must suit their use. xUnit
 * builds a new instance for each test case, so the constructor resets the shared Statics and
 * registers the art in a fresh engine, which the tests read through Assets. The static data
 * methods run without an instance and therefore do their own setup. For the icon test, DrawnBounds
 * measures the ink itself, handing arcs and turned ellipses to Arc and TurnedEllipse.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tallyfray.Game.Art;
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Art;

/// <summary>
/// Statics is process-wide and gets reset here, so this class shares a collection with its other
/// users; xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class UiArtTests : IDisposable
{
    private readonly Engine _engine = new();

    public UiArtTests()
    {
        Statics.Reset();
        UiArt.Register(_engine.Assets);
    }

    public void Dispose() => _engine.Dispose();

    private SpriteCatalog Assets => _engine.Assets;

    /// <summary>Every sprite path the game's code builds from its catalogue tables, the way the code builds it.</summary>
    public static TheoryData<string> PathsTheGameBuilds()
    {
        // Test data is gathered before any constructor has run, so the tables are put into their
        // starting state here as well.
        Statics.Reset();
        // The set merges paths that several tables produce, so no case is listed twice, and
        // ordinal order keeps the case list the same under every culture.
        var paths = new SortedSet<string>(StringComparer.Ordinal) { "Sprites/Ui/Icons/button_skill_end" };
        // Entry 1 of each grid holds the kind names. Blank cells are skipped because they would
        // build the bare folder path, which names no picture.
        foreach (var grid in Statics.str_l_level)
            foreach (var kind in grid[1].Where(k => k.Length > 0))
                paths.Add("Sprites/Ui/BtnArmy/" + kind);
        foreach (var row in Statics.str_l_bust) paths.Add("Sprites/Ui/BtnBust/" + row[0]);
        // Three groups sit side by side in a row, four columns apart, so g = 0, 1, 2 reads columns
        // 0, 4 and 8. An empty cell adds no path.
        foreach (var row in Statics.str_l_skill)
            for (var g = 0; g < 3; g++)
                if (row[4 * g].Length > 0) paths.Add("Sprites/Ui/Menu/Armory/Armory/" + row[4 * g]);
        for (var level = 0; level <= 3; level++) paths.Add("Sprites/Ui/Menu/Tower/" + level);
        foreach (var name in new[] { "chest_closed", "chest_open", "shield_boy", "Gold_1", "Gold_2", "Gold_3", "key_1" })
            paths.Add("Sprites/Ui/Menu/Shop/" + name);
        var data = new TheoryData<string>();
        foreach (var p in paths) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(PathsTheGameBuilds))]
    public void Every_path_the_game_builds_has_a_picture(string path)
    {
        // Has is asked first so that a missing path fails with its own name in the message.
        Assert.True(Assets.Has(path), $"nothing registered at '{path}'");
        var sprite = Assets.Load(path);
        Assert.NotNull(sprite);
        Assert.True(sprite.Size.X > 0 && sprite.Size.Y > 0, $"'{path}' has no size");
        Assert.NotEmpty(sprite.Picture!.Shapes);
    }

    [Fact]
    public void Every_published_path_resolves_and_every_picture_builds()
    {
        // IsLiteral keeps only constants, and GetValue takes null because they belong to no
        // instance. Constants whose names end in Folder are prefixes for building paths, not
        // pictures, so they are left out.
        var published = typeof(UiPaths).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Folder", StringComparison.Ordinal))
            .Select(f => (string)f.GetValue(null)!)
            .ToList();
        // Assert.All passes on an empty list, so this proves that the reflection filter found
        // something before the next check relies on it.
        Assert.Contains(UiPaths.Panel, published);
        Assert.All(published, p => Assert.True(Assets.Has(p), $"UiPaths names '{p}' but nothing is registered there"));

        // Building every registered picture also proves none of them throws when first drawn.
        Assert.All(Assets.RegisteredPaths.ToList(), p =>
        {
            var s = Assets.Load(p);
            Assert.NotNull(s);
            Assert.NotEmpty(s.Picture!.Shapes);
        });
    }

    [Fact]
    public void Sliced_chrome_has_borders_that_leave_a_middle_to_stretch()
    {
        string[] sliced =
        [
            UiPaths.Panel, UiPaths.Box, UiPaths.Card, UiPaths.Shade, UiPaths.Button, UiPaths.ButtonHover, UiPaths.ButtonPressed,
            UiPaths.ButtonDisabled, UiPaths.ButtonRed, UiPaths.ButtonGreen, UiPaths.ButtonBlue, UiPaths.Tab, UiPaths.TabActive,
            UiPaths.BarBack, UiPaths.BarFill, UiPaths.Ribbon, UiPaths.BoosterSlot, UiPaths.SkillEnd, UiPaths.ProductionSlot,
            UiPaths.ProductionProgress, UiPaths.ControlSlot,
        ];
        Assert.All(sliced, path =>
        {
            var s = Assets.Load(path)!;
            var b = s.SliceBorder;
            Assert.True(b != Vector4.Zero, $"'{path}' should carry a nine-slice border");
            // X and Z are taken from the width, Y and W from the height. Borders of 0.2 on both
            // sides of a picture 1 wide leave 0.6 to stretch; borders of 0.5 would leave nothing,
            // and the strict comparison rejects that.
            Assert.True(b.X + b.Z < s.Size.X && b.Y + b.W < s.Size.Y, $"'{path}': border {b} leaves no middle in {s.Size}");
        });
    }

    /// <summary>Square icons that must show whole inside their frame; busts may run off the bottom edge only.</summary>
    public static TheoryData<string> FramedIcons()
    {
        // Being static, this method cannot use the instance's engine. Its own may be disposed on
        // return because only path strings go into the data.
        using var engine = new Engine();
        UiArt.Register(engine.Assets);
        var data = new TheoryData<string>();
        // Tower pictures are excluded because they differ in size by level, and the skill end
        // button because it is sliced chrome; neither has to fill the unit frame that the icon
        // test demands.
        foreach (var p in engine.Assets.RegisteredPaths.Order(StringComparer.Ordinal))
            if (p.StartsWith("Ui/Icons/", StringComparison.Ordinal) || (p.StartsWith("Sprites/Ui/", StringComparison.Ordinal) && !p.StartsWith(UiPaths.MenuTowerFolder, StringComparison.Ordinal) && p != UiPaths.SkillEnd))
                data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(FramedIcons))]
    public void Icons_are_not_cut_by_their_frame(string path)
    {
        var picture = Assets.Load(path)!.Picture!;
        // Bounds is the declared frame, which has to be the unit square around the origin. What is
        // actually drawn is measured separately below and compared with it.
        var (frameMin, frameMax) = picture.Bounds;
        Assert.Equal(new Vector2(-0.5f), frameMin);
        Assert.Equal(new Vector2(0.5f), frameMax);
        var (min, max) = DrawnBounds(picture);
        // The tolerance is 0.6 percent of the one-unit frame, so ink may reach 0.506 from the
        // centre but no further.
        const float slack = 0.006f;
        Assert.True(min.X >= frameMin.X - slack && max.X <= frameMax.X + slack && min.Y >= frameMin.Y - slack && max.Y <= frameMax.Y + slack,
            $"'{path}' draws over {min}..{max}, outside its frame");
    }

    [Fact]
    public void The_menu_tower_grows_with_its_size_level_and_stands_on_its_pivot()
    {
        var sizes = Enumerable.Range(0, UiPaths.TowerLevels).Select(l => Assets.Load(UiPaths.MenuTower(l))!).ToList();
        // Starts at 1 because each level is compared with the one before it; equal sizes fail too.
        for (var l = 1; l < sizes.Count; l++)
        {
            Assert.True(sizes[l].Size.Y > sizes[l - 1].Size.Y, $"level {l} is not taller than level {l - 1}");
            Assert.True(sizes[l].Size.X > sizes[l - 1].Size.X, $"level {l} is not wider than level {l - 1}");
        }
        Assert.All(sizes, s =>
        {
            // A lowest edge near 0 puts the foot on the pivot. Min.X + Max.X is twice the distance
            // of the middle from the pivot, so 0.05 allows the tower to stand 0.025 off centre.
            Assert.InRange(s.Min.Y, -0.01f, 0.01f);
            Assert.InRange(s.Min.X + s.Max.X, -0.05f, 0.05f);
        });
    }

    [Theory]
    [InlineData(2, "Sprites/Ui/Menu/Tower/2", false)]
    [InlineData(-3, "Sprites/Ui/Menu/Tower/0", true)]
    [InlineData(17, "Sprites/Ui/Menu/Tower/3", true)]
    public void A_tower_level_without_a_picture_falls_back_to_the_nearest_and_says_so(int level, string expected, bool warns)
    {
        // Declared outside the using statement so that the captured lines can still be read after
        // the capture has ended.
        var seen = new LogCapture("tower size level");
        using (seen)
            Assert.Equal(expected, UiPaths.MenuTower(level));
        // The warning has to quote the level that was asked for, such as -3, not the level used
        // instead. Invariant formatting keeps the minus sign independent of the machine's culture.
        Assert.Equal(warns, seen.Lines.Any(m => m.Contains(level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)));
    }

    [Fact]
    public void Unit_bars_and_the_hero_marker_are_world_sized_and_centred()
    {
        foreach (var path in new[] { UiPaths.HealthBar, UiPaths.HealthBarYellow, UiPaths.HealthBarWhite, UiPaths.HealthBarBack })
        {
            var s = Assets.Load(path)!;
            // Centred, so scaling the bar's length shrinks it toward the unit's middle whichever way the unit faces.
            Assert.Equal(0f, s.Min.X + s.Max.X, 3);
            Assert.InRange(s.Size.X, 0.7f, 0.95f);
            Assert.InRange(s.Size.Y, 0.08f, 0.2f);
        }
        var marker = Assets.Load(UiPaths.HeroMarker)!;
        Assert.Equal(0f, marker.Min.X + marker.Max.X, 3);
        Assert.InRange(marker.Size.X, 1.0f, 2.0f);
        // A marker 1.5 wide, for example, has to be less than 0.6 high.
        Assert.True(marker.Size.X > marker.Size.Y * 2.5f, "the marker should lie flat on the ground");
    }

    /// <summary>
    /// Grows a box over the shapes, starting inside out so that the first shape sets both corners.
    /// A picture without shapes would return those starting values. Shape.Bounds can be wider than
    /// the ink, which would fail icons that do fit, hence the two special cases; an ellipse with no
    /// turn takes the default branch.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) DrawnBounds(Picture picture)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in picture.Shapes)
        {
            var (a, b) = shape switch
            {
                // A turned ellipse reports its widest radius all round; measure its real extent instead.
                EllipseShape { RotationDegrees: not 0 } e => TurnedEllipse(e),
                // An arc reports its whole circle; measure the part that is drawn.
                RingShape r => Arc(r),
                _ => shape.Bounds(),
            };
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return (min, max);
    }

    /// <summary>
    /// Walks 91 points along the outer edge, half the stroke width beyond the radius, from the
    /// start angle to the end angle inclusive. An arc from 0 to 180 degrees is sampled every 2
    /// degrees, so its top at 90 is hit exactly; an extreme between two samples is missed by a tiny
    /// fraction of the radius.
    /// </summary>
    private static (Vector2, Vector2) Arc(RingShape r)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var outer = r.Radius + r.Width / 2;
        for (var i = 0; i <= 90; i++)
        {
            var t = (r.StartDegrees + (r.EndDegrees - r.StartDegrees) * i / 90f) * MathF.PI / 180f;
            var p = r.Center + new Vector2(MathF.Cos(t), MathF.Sin(t)) * outer;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Uses the exact half extents of a rotated ellipse. Radii 2 and 1 turned by 90 degrees give hx
    /// = 1 and hy = 2; turned by 45 degrees, both are the square root of 2.5, about 1.58, where the
    /// widest radius would claim 2.
    /// </summary>
    private static (Vector2, Vector2) TurnedEllipse(EllipseShape e)
    {
        var t = e.RotationDegrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(t);
        var hx = MathF.Sqrt(e.Radii.X * e.Radii.X * c * c + e.Radii.Y * e.Radii.Y * s * s);
        var hy = MathF.Sqrt(e.Radii.X * e.Radii.X * s * s + e.Radii.Y * e.Radii.Y * c * c);
        return (e.Center - new Vector2(hx, hy), e.Center + new Vector2(hx, hy));
    }
}
