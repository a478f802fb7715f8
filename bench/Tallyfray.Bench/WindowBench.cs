/*
 * Measures how much of a hand-written raylib loop's frame rate the engine keeps on one and the
 * same scene. Run is the parent: it starts child processes that enter through RunBare or
 * RunEngine, reads the fps= line each prints, and compares the figures round by round. FieldQuads
 * builds the scene without a window and flattens it to plain quads, so the bare loop does no
 * engine work while it is timed. The ratio only means something while both sides keep the same
 * sprite count, window size, motion formula and frame counts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Bench;

/// <summary>
/// Frames per second in a real window: (a) a bare raylib loop drawing the sprite field's 2,000 textured quads,
/// (b) the engine drawing the same field through <see cref="RaylibHost"/>. Uncapped, no vsync. Each side runs
/// in a child process of its own, so neither inherits the other's GL state.
/// </summary>
public static partial class WindowBench
{
    public const int Sprites = 2000;
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    /// <summary>
    /// Drawn but not timed, so start-up costs stay out of the figure; both loops start their clock
    /// after this many frames.
    /// </summary>
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;

    /// <summary>
    /// With an odd count the median is a round that was really measured: 7 rounds give rank 0.5 * 6
    /// = 3, the fourth of the sorted values.
    /// </summary>
    private const int Rounds = 7;

    public static int Run()
    {
        var (program, prefix) = ChildProcess.Self();
        // Runs one side in a child and returns its frame rate, or null once the failure has been
        // reported on stderr. A child that exits with 0 but prints no fps= line counts as failed
        // too.
        double? Fps(string side)
        {
            var run = ChildProcess.Run(program, side == "engine" ? [.. prefix, "window-engine"] : [.. prefix, "window-bare", side]);
            var said = FpsLine().Match(run.StdOut);
            if (run.ExitCode != 0 || !said.Success)
            {
                Console.Error.WriteLine($"{side} failed (exit {run.ExitCode}):\n{run.StdOut}\n{run.StdErr}");
                return null;
            }
            return double.Parse(said.Groups["fps"].Value, CultureInfo.InvariantCulture);
        }

        // The atlas loop is the yardstick, alternating with the engine round by round; one texture per
        // picture and texture grouping are shown beside it, once each.
        var bare = new List<double>();
        var engine = new List<double>();
        for (var i = 0; i < Rounds; i++)
        {
            // Both figures must exist before either is added, so bare[i] and engine[i] always come
            // from the same round; the ratios below rely on that.
            if (Fps("atlas") is not { } b || Fps("engine") is not { } e) return 1;
            bare.Add(b);
            engine.Add(e);
        }
        if (Fps("per-texture") is not { } perTexture || Fps("grouped") is not { } grouped) return 1;

        Console.WriteLine($"{Sprites} sprites, {SpriteField.PicturePaths.Length} pictures, {WindowWidth}x{WindowHeight}, uncapped, no vsync{(ChildProcess.NeedsXvfb ? ", Xvfb (software GL)" : "")}; {MeasuredFrames} frames after {WarmupFrames} warm-up; "
            + $"{Rounds} alternating rounds of the atlas loop and the engine (medians), load average {Stats.LoadAverage()}");
        string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        string Ms(double v) => (1000 / v).ToString("F2", CultureInfo.InvariantCulture);
        var bareFps = Stats.Median(bare);
        var engineFps = Stats.Median(engine);
        Table.Print(["loop", "fps", "ms/frame"],
        [
            ["bare raylib-cs, one atlas texture, DrawTexturePro in draw order", F(bareFps), Ms(bareFps)],
            ["bare raylib-cs, one texture per picture, in draw order", F(perTexture), Ms(perTexture)],
            ["bare raylib-cs, one texture per picture, grouped by texture (no depth order)", F(grouped), Ms(grouped)],
            ["engine through RaylibHost", F(engineFps), Ms(engineFps)],
        ]);
        string P(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
        // Dividing within a round cancels load that slows both sides alike: 300 fps against 400
        // gives 0.75, and so does 150 against 200. The median of these ratios can differ from the
        // ratio of the two medians in the table.
        var ratios = engine.Select((e, i) => e / bare[i]).ToArray();
        Console.WriteLine($"engine / bare atlas loop = {P(Stats.Median(ratios))} (median of {Rounds} rounds; middle half {P(Stats.Percentile(ratios, 0.25))}–{P(Stats.Percentile(ratios, 0.75))}, range {P(ratios.Min())}–{P(ratios.Max())})");
        return 0;
    }

    /// <summary>
    /// The yardstick, "atlas": every picture baked into one texture, the field's quads in the engine's draw
    /// order, nothing else. "per-texture" loads one texture per picture instead, and "grouped" also sorts
    /// the quads by texture: the best case for separate textures, at the price of the depth order.
    /// </summary>
    public static unsafe int RunBare(string[] args)
    {
        var quads = FieldQuads(out var pictures);
        // OrderBy is stable, so quads that share a texture keep their draw order among themselves.
        if (args.Contains("grouped")) quads = quads.OrderBy(q => q.Texture).ToArray();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(WindowWidth, WindowHeight, "bench: bare raylib");
        Rl.SetTargetFPS(0);

        // The engine's window shows the 1920x1080 virtual screen at 2/3 in 1280x720; bake as it would: twice that density.
        var pixelsPerUnit = WindowHeight / (2f * SpriteField.CameraSize);
        var rasterizer = new PictureRasterizer();
        // Atlas is the fallback: it applies whenever neither of the other two words is given.
        var atlas = !args.Contains("per-texture") && !args.Contains("grouped");
        var baked = pictures.Select(p => rasterizer.Rasterize(p, BakePolicy.Target(pixelsPerUnit, 0, p.Bounds.Max - p.Bounds.Min))).ToArray();
        var textures = new Texture2D[pictures.Length];
        var sources = new Rectangle[pictures.Length];
        if (atlas)
        {
            // One strip, side by side, the way any sprite sheet tool would pack a handful of pictures.
            var width = baked.Sum(b => b.Width);
            var height = baked.Max(b => b.Height);
            // The strip is as wide as all the pictures together and as high as the tallest; it
            // starts transparent, so the space under shorter pictures stays empty.
            var strip = Rl.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
            var sheet = Rl.LoadTextureFromImage(strip);
            Rl.UnloadImage(strip);
            var x = 0;
            for (var i = 0; i < baked.Length; i++)
            {
                fixed (byte* p = baked[i].Pixels)
                    Rl.UpdateTextureRec(sheet, new Rectangle(x, 0, baked[i].Width, baked[i].Height), p);
                textures[i] = sheet;
                // The source rectangle leaves out the padding around the picture, while x moves on
                // by the full padded width, so neighbours do not overlap.
                sources[i] = new Rectangle(x + baked[i].Pad, baked[i].Pad, baked[i].ContentWidth, baked[i].ContentHeight);
                x += baked[i].Width;
            }
            Rl.SetTextureFilter(sheet, TextureFilter.Bilinear);
        }
        else
        {
            for (var i = 0; i < baked.Length; i++)
            {
                fixed (byte* p = baked[i].Pixels)
                {
                    // The image only borrows the pinned array, so it is not passed to UnloadImage,
                    // which would free memory raylib did not allocate.
                    var image = new Raylib_cs.Image { Data = p, Width = baked[i].Width, Height = baked[i].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    textures[i] = Rl.LoadTextureFromImage(image);
                }

                Rl.SetTextureFilter(textures[i], TextureFilter.Bilinear);
                sources[i] = new Rectangle(baked[i].Pad, baked[i].Pad, baked[i].ContentWidth, baked[i].ContentHeight);
            }
        }

        var background = new Raylib_cs.Color(48, 77, 120, 255);
        var clock = new Stopwatch();
        var total = WarmupFrames + MeasuredFrames;
        for (var frame = 0; frame < total && !Rl.WindowShouldClose(); frame++)
        {
            if (frame == WarmupFrames) clock.Start();
            // Motion follows the frame number, not the clock, so a fast and a slow run draw the
            // same positions.
            var t = frame / 60f;
            Rl.BeginDrawing();
            Rl.ClearBackground(background);
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (ref readonly var q in quads.AsSpan())
            {
                var pos = q.Home;
                var degrees = 0f;
                if (q.Spins)
                {
                    // The same sway and turn as Spinner.Update; a change there has to be made here
                    // as well.
                    var s = t + q.Phase;
                    pos += new Vector2(MathF.Sin(s * 1.7f) * 0.4f, MathF.Cos(s * 1.3f) * 0.2f);
                    degrees = s * q.DegreesPerSecond;
                }

                // World zero is the window's centre and y is flipped, as screen y grows downwards.
                // At 720 / 10.8 = 66.7 pixels per unit, position (1.5, -0.9) lands at (740, 420).
                var dest = new Rectangle(WindowWidth / 2f + pos.X * pixelsPerUnit, WindowHeight / 2f - pos.Y * pixelsPerUnit, q.Size.X * pixelsPerUnit, q.Size.Y * pixelsPerUnit);
                // The sprite's own zero point, measured from its top left corner; raylib puts it
                // at dest's position and turns the quad about it. Min.X -0.2 and Max.Y 0.25 give
                // about (13.3, 16.7).
                var origin = new Vector2(-q.Min.X * pixelsPerUnit, q.Max.Y * pixelsPerUnit);
                // Raylib turns clockwise for positive angles, hence the minus sign.
                Rl.DrawTexturePro(textures[q.Texture], sources[q.Texture], dest, origin, -degrees, Raylib_cs.Color.White);
            }

            Rl.EndBlendMode();
            Rl.EndDrawing();
        }

        clock.Stop();
        // In atlas mode every slot holds the same texture, which must be unloaded once only, and
        // before CloseWindow ends the GL context.
        foreach (var tex in textures.DistinctBy(t => t.Id)) Rl.UnloadTexture(tex);
        Rl.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps={MeasuredFrames / clock.Elapsed.TotalSeconds:F2}"));
        return 0;
    }

    /// <summary>The same field through the engine and its window host, timed between frame ends after the warm-up.</summary>
    public static int RunEngine()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Strict = true });
        SpriteField.Register(engine, Sprites);
        var clock = new Stopwatch();
        var frames = 0;
        engine.FrameEnded += () =>
        {
            frames++;
            // Starts at the end of frame 120 and stops at the end of frame 720, which spans
            // exactly 600 frames. The host is given one frame more than that.
            if (frames == WarmupFrames) clock.Start();
            else if (frames == WarmupFrames + MeasuredFrames) clock.Stop();
        };
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = WindowWidth,
            Height = WindowHeight,
            Fullscreen = false,
            Frames = WarmupFrames + MeasuredFrames + 1,
            FpsCap = 0,
            VSync = false,
            PauseWhenUnfocused = false,
            Title = "bench: engine",
        });
        host.Run(engine, SpriteField.SceneName);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps={MeasuredFrames / clock.Elapsed.TotalSeconds:F2}"));
        return 0;
    }

    /// <summary>
    /// Reads the quads back from the scene SpriteField builds, so the layout is not written out
    /// twice. Positions are taken before this method steps any frame, because Spinner.Update would
    /// add its sway to them.
    /// </summary>
    private static Quad[] FieldQuads(out Picture[] pictures)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1, Strict = true });
        SpriteField.Register(host.Engine, Sprites);
        host.Engine.Scenes.LoadNow(SpriteField.SceneName);
        var paths = SpriteField.PicturePaths;
        pictures = paths.Select(p => host.Engine.Assets.Load(p)!.Picture!).ToArray();
        var list = new List<(Quad Quad, int Order, float Z, int Index)>();
        var renderers = host.Engine.FindAll<SpriteRenderer>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var s = r.Sprite!;
            var spinner = r.GetComponent<Spinner>();
            var p = r.Transform.Position;
            var quad = new Quad(Array.IndexOf(paths, s.Path), new Vector2(p.X, p.Y), s.Min, s.Max, s.Size, spinner is not null, spinner?.Phase ?? 0, spinner?.DegreesPerSecond ?? 0);
            list.Add((quad, r.SortingOrder, p.Z, i));
        }

        // The engine's order: sorting order, then farther (larger z) first, then creation.
        return list.OrderBy(e => e.Order).ThenByDescending(e => e.Z).ThenBy(e => e.Index).Select(e => e.Quad).ToArray();
    }

    /// <summary>
    /// Texture is an index into PicturePaths, and so into the textures and sources arrays of
    /// RunBare, which keep that order.
    /// </summary>
    private readonly record struct Quad(int Texture, Vector2 Home, Vector2 Min, Vector2 Max, Vector2 Size, bool Spins, float Phase, float DegreesPerSecond);

    /// <summary>
    /// Must match the line that both RunBare and RunEngine print; the invariant culture there keeps
    /// the decimal point a dot.
    /// </summary>
    [GeneratedRegex(@"fps=(?<fps>[0-9.]+)")]
    private static partial Regex FpsLine();
}
