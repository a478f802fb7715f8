/*
 * Checks the registered level and prop pictures against the geometry of the battle: every path
 * resolves, layers fill the view along the camera's travel, towers and deposits stand where they
 * should, and projectiles point the right way. The constructor registers both art sets in a fresh
 * engine, and the tests fetch sprites through Load, which fails with the path when nothing is
 * there. Measurements come from two helpers on picture shapes: Extent gives the outline's bounds,
 * and Covers tells whether opaque paint lies at a point.
 */
using System.Numerics;
using Tallyfray.Game.Art;
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Art;

[Collection(SharedStatics.Name)]
public sealed class LevelAndPropArtTests : IDisposable
{
    // The battle camera: orthographic size 5 on a 16:9 view, centred at y 0.
    private const float ViewHalfWidth = 5f * 16 / 9;
    /// <summary>
    /// The half width above multiplies in floats before dividing, which gives about 8.89 units.
    /// </summary>
    private const float ViewHalfHeight = 5f;

    private readonly Engine _engine = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own engine, which
    /// Dispose then releases.
    /// </summary>
    public LevelAndPropArtTests()
    {
        LevelArt.Register(_engine.Assets);
        PropArt.Register(_engine.Assets);
    }

    public void Dispose() => _engine.Dispose();

    private Sprite Load(string path)
    {
        var sprite = _engine.Assets.Load(path);
        Assert.True(sprite is not null, $"nothing registered at '{path}'");
        return sprite;
    }

    /// <summary>Every landscape, structure, projectile and effect path the battle builds, spelled as the battle spells it.</summary>
    public static TheoryData<string> PathsTheBattleBuilds()
    {
        // xUnit calls this static method to build the cases, without an instance or its engine, so
        // it can only produce paths. The reset puts the level tables into a known state before
        // they are read.
        Statics.Reset();
        // Several levels name the same structures. The set drops the duplicates and ordinal
        // sorting keeps the case order stable.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var grid in Statics.str_l_level)
        {
            var level = grid[0][4];
            // "Random" is no folder of its own; it expands to the three landscapes listed here,
            // each with its three layers.
            var levels = level == "Random" ? new[] { "Japan_new", "Forest", "Inferno" } : new[] { level };
            foreach (var name in levels)
                foreach (var layer in new[] { "/Background", "/Down", "/Up" })
                    paths.Add("Sprites/Levels/" + name + layer);
            // The first three rows hold no structures. From the fourth on, the first cell of a row
            // is a structure's name.
            foreach (var row in grid.Skip(3)) AddStructure(paths, row[0]);
        }
        // The second design of each structure is named by no level table but must resolve all the same.
        AddStructure(paths, "tower");
        AddStructure(paths, "gold");
        for (var kind = 0; kind <= 2; kind++) paths.Add("Sprites/Bullets/" + kind);
        for (var kind = 0; kind <= 6; kind++) paths.Add("Sprites/Effects/" + kind);
        var data = new TheoryData<string>();
        foreach (var p in paths) data.Add(p);
        return data;
    }

    private static void AddStructure(SortedSet<string> paths, string name)
    {
        // Names starting with "tower" get the five tower states and any other name gets the four
        // deposit stages, so gold_2 yields gold_2, gold_2(2), gold_2(3) and gold_2(4).
        var suffixes = name.StartsWith("tower", StringComparison.Ordinal)
            ? new[] { "", "_visor", "_broken", "_visor_broken", "_destroyed" }
            : new[] { "", "(2)", "(3)", "(4)" };
        foreach (var s in suffixes) paths.Add("Sprites/Objects/" + name + s);
    }

    [Theory]
    [MemberData(nameof(PathsTheBattleBuilds))]
    public void Every_path_the_battle_builds_has_a_picture_of_sensible_size(string path)
    {
        var sprite = Load(path);
        Assert.NotEmpty(sprite.Picture!.Shapes);
        Assert.InRange(sprite.Size.X, 0.3f, 60f);
        Assert.InRange(sprite.Size.Y, 0.15f, 12f);
    }

    [Fact]
    public void The_graveyard_folder_starts_with_a_cyrillic_es()
    {
        // U+0421 looks just like the Latin C but is a different character, so the two spellings
        // checked below are different paths.
        Assert.Equal('\u0421', LevelPaths.Cemetery[0]);
        Assert.Equal("emetery", LevelPaths.Cemetery[1..]);
        Assert.True(_engine.Assets.Has("Sprites/Levels/\u0421emetery/Up"));
        Assert.False(_engine.Assets.Has("Sprites/Levels/Cemetery/Up"));
    }

    public static TheoryData<string, float> LevelsAlongTheCameraTravel()
    {
        var data = new TheoryData<string, float>();
        // The positions cover the centre and two stops on each side, since a layer that is too
        // short shows its end only far from the middle.
        foreach (var level in LevelPaths.Levels)
            foreach (var camX in new[] { -16f, -13.5f, 0f, 13.5f, 16f })
                data.Add(level, camX);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAlongTheCameraTravel))]
    public void Each_layer_fills_the_view_wherever_the_camera_goes(string level, float camX)
    {
        // The sky rides on the camera.
        var sky = Load(LevelPaths.Of(level, LevelPaths.Background));
        Assert.True(sky.Min.X <= -ViewHalfWidth && sky.Max.X >= ViewHalfWidth, "sky narrower than the view");
        Assert.True(sky.Min.Y <= -ViewHalfHeight && sky.Max.Y >= ViewHalfHeight, "sky shorter than the view");

        // The middle distance sits at half the camera's x.
        var down = Load(LevelPaths.Of(level, LevelPaths.Down));
        // At camera x 16 the layer sits at 8, so the view's centre falls on 8 in the layer's own
        // coordinates, and the picture must reach from about -0.89 to 16.89.
        var seen = camX - camX * 0.5f;
        Assert.True(down.Min.X <= seen - ViewHalfWidth && down.Max.X >= seen + ViewHalfWidth, $"middle distance ends inside the view at camera x {camX}");

        // The near ground stays put, like the units; it reaches the bottom of the view and up under the back deposits.
        var up = Load(LevelPaths.Of(level, LevelPaths.Up));
        // This layer does not move, so it needs the widest picture: at camera x 16 it must reach
        // to about 24.89.
        Assert.True(up.Min.X <= camX - ViewHalfWidth && up.Max.X >= camX + ViewHalfWidth, $"ground ends inside the view at camera x {camX}");
        Assert.True(up.Min.Y <= -ViewHalfHeight, "ground does not reach the bottom of the view");
        var backDepositFoot = -2.5f + DepositArt.Foot * 0.5f;
        // The probe lies 0.05 below the deposit's foot, so opaque ground has to reach at least up
        // to that height.
        Assert.True(Covers(up.Picture!, new Vector2(camX, backDepositFoot - 0.05f)), "the back deposits float above the ground");
        Assert.True(Covers(up.Picture!, new Vector2(camX, -4.9f)), "the nearest lane is not on ground");
    }

    [Theory]
    [InlineData("tower_2")]
    [InlineData("tower")]
    public void A_tower_stands_in_the_field_and_its_visor_hides_the_archers_feet(string name)
    {
        const float towerY = -1.65f;
        // The order matters, as later checks use indexes: 0 is intact, 1 and 3 are the visors and
        // 4 is destroyed.
        var frames = new[] { "", "_visor", "_broken", "_visor_broken", "_destroyed" }
            .Select(s => Load(PropPaths.ObjectPicture(name + s))).ToList();
        // Equal bounds for all five states let one sprite replace another without the tower
        // shifting.
        Assert.All(frames, s => Assert.Equal((frames[0].Min, frames[0].Max), (s.Min, s.Max)));

        // Extent is measured from the sprite's pivot, so the tower's height in the field is added.
        // A lowest point of -3 gives -4.65, which is within the range.
        var foot = towerY + Extent(frames[0].Picture!).Min.Y;
        Assert.InRange(foot, -5.0f, -4.3f);

        // Castle archers stand 1.5 above the tower at x offsets -0.5..0.5.
        foreach (var visor in new[] { frames[1], frames[3] })
            for (var x = -0.6f; x <= 0.6f; x += 0.1f)
                Assert.True(Covers(visor.Picture!, new Vector2(x, 1.5f)), $"{visor.Path} leaves an archer's feet showing at x {x:0.0}");

        var standing = Extent(frames[0].Picture!).Max.Y;
        var fallen = Extent(frames[4].Picture!).Max.Y;
        Assert.True(fallen < standing - 2, $"the destroyed {name} stands {fallen:0.00} high, the intact one {standing:0.00}");
    }

    [Theory]
    [InlineData("gold_2")]
    [InlineData("gold")]
    public void A_deposit_shrinks_through_its_stages(string name)
    {
        var tops = PropPaths.DepositStages.Select(s => Extent(Load(PropPaths.ObjectPicture(name + s)).Picture!).Max.Y).ToList();
        // Each stage is compared with the one before it and must be more than 0.2 lower: tops of
        // 2, 1.7 and 1.4 pass, while 2, 1.9 and 1.4 fail at stage 1.
        for (var i = 1; i < tops.Count; i++)
            Assert.True(tops[i] < tops[i - 1] - 0.2f, $"stage {i} of {name} is not lower than stage {i - 1}: {string.Join(", ", tops)}");
    }

    [Fact]
    public void Mirrored_props_keep_their_pivot_in_the_middle()
    {
        // Mirroring flips a picture about its pivot, so a prop whose left and right reach differ
        // would jump sideways when flipped.
        var mirrored = PropPaths.AllObjects().Concat(Enumerable.Range(0, PropPaths.BulletKinds).Select(PropPaths.Bullet));
        Assert.All(mirrored, path =>
        {
            var s = Load(path);
            Assert.True(MathF.Abs(s.Min.X + s.Max.X) < 1e-4f, $"'{path}' is not symmetric about its pivot: {s.Min.X}..{s.Max.X}");
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Arrows_and_spears_point_along_x(int kind)
    {
        var s = Load(PropPaths.Bullet(kind));
        Assert.True(s.Size.X > 3 * s.Size.Y, $"projectile {kind} is {s.Size.X} by {s.Size.Y}");
        // The head is at +x: the picture's rightmost shape is the point.
        var head = s.Picture!.Shapes.OfType<PolygonShape>().MaxBy(p => p.Points.Max(v => v.X))!;
        // Only polygons are considered for the head. If a shaft of another shape type stuck out
        // well past it, the polygon would fall short of 80 percent of the right edge.
        Assert.True(head.Points.Max(v => v.X) > 0.8f * s.Max.X);
    }

    private static (Vector2 Min, Vector2 Max) Extent(Picture picture)
    {
        // The bounds start inverted so that the first shape sets both. A picture with nothing to
        // measure returns them still inverted.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in picture.Shapes)
        {
            // Ground shadows are soft and spread past the outline; leave them out of the measure.
            if (shape is EllipseShape e && e.Fill == Palette.Shade) continue;
            var (a, b) = shape.Bounds();
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return (min, max);
    }

    /// <summary>True when an opaque filled shape of the picture covers the point.</summary>
    private static bool Covers(Picture picture, Vector2 p) => picture.Shapes.Any(shape => shape switch
    {
        RectShape r => r.Fill.A > 0.9f && p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y,
        PolygonShape poly => poly.Fill.A > 0.9f && Inside(poly.Points, p),
        CircleShape c => c.Fill.A > 0.9f && Vector2.Distance(c.Center, p) <= c.Radius,
        _ => false,
    });

    /// <summary>
    /// Counts the edges crossed by a ray from the point towards +x; an odd count means inside. In a
    /// square from (0,0) to (2,2), the point (1,1) crosses only the right edge, so it is inside,
    /// while (3,1) crosses none.
    /// </summary>
    private static bool Inside(Vector2[] pts, Vector2 p)
    {
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is tested too. The height
        // test admits only edges with ends on different sides of the point's y, which also keeps
        // the divisor from being zero.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        return inside;
    }
}
