using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Draws one frame of an engine into the window's letterbox: every camera's draw list in order, sprites
/// from baked textures, text from font atlases, all through one rlgl quad batch in window pixels.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureStore _textures;
    private readonly QuadBatch _batch = new();
    private readonly SpriteMesh _mesh = new();
    private readonly TextDrawer _text;
    private readonly HashSet<Camera> _badCameras = new(ReferenceEqualityComparer.Instance);
    private bool _drawnOnce;

    public FrameRenderer(FontSet fonts, string? atlasCacheFile = null)
    {
        _textures = new TextureStore { CacheFile = atlasCacheFile };
        Fonts = fonts;
        _text = new TextDrawer(fonts);
    }

    public FontSet Fonts { get; }

    /// <summary>Finishes every bake within the frame that asks for it, for runs that must draw the same every time.</summary>
    public bool SynchronousBakes
    {
        get => _textures.Synchronous;
        set => _textures.Synchronous = value;
    }

    public RenderStats LastStats { get; private set; }

    /// <summary>Set for one frame: that frame's quads are kept here too (see <see cref="QuadBatch.Recording"/>).</summary>
    public QuadBuffer? Recording { get; set; }

    /// <summary>Maps a camera's world units to window pixels through the letterbox.</summary>
    public static Matrix3x2 WorldToWindow(Camera camera, Screen screen, in Letterbox box)
    {
        var ppu = screen.Height / (2f * camera.OrthographicSize);
        var s = box.Scale;
        var p = camera.Transform.Position + new Vector3(camera.DrawOffset, 0);
        return new Matrix3x2(
            s * ppu, 0,
            0, -s * ppu,
            box.OffsetX + s * (screen.Width / 2f - p.X * ppu),
            box.OffsetY + s * (screen.Height / 2f + p.Y * ppu));
    }

    public AtlasCacheState AtlasCacheState => _textures.CacheState;

    /// <summary>Before the window opens: starts reading the atlas cache on a worker thread.</summary>
    public void LoadCacheAhead() => _textures.LoadCacheAhead();

    /// <summary>
    /// Before the window opens: asks for the pictures the loaded scene draws, as they would be drawn into
    /// <paramref name="box"/>, and starts baking them on worker threads while the window comes up.
    /// </summary>
    public void BakeAhead(Engine engine, in Letterbox box)
    {
        var textHeights = new List<(float, bool)>();
        RequestAll(engine, engine.BuildDrawLists(), box, textHeights);
        _textures.BakeAhead();
        Fonts.RasterizeAhead(textHeights);
    }

    /// <summary>
    /// Builds the frame's quads for every camera of the engine, baking what they ask for first; nothing is
    /// drawn until <see cref="Submit"/>, so this may run while the previous frame is still being rasterised.
    /// </summary>
    public void Prepare(Engine engine, in Letterbox box)
    {
        var cameras = engine.BuildDrawLists();
        var screen = engine.Screen;
        RequestAll(engine, cameras, box, null);
        var bakesBefore = _textures.BakeCount;
        _textures.BakePending();
        if (!_drawnOnce) StartupTrace.Mark("uploaded");

        _batch.ResetCounters();
        _batch.Recording = Recording;
        Recording?.Begin();
        var clip = new ClipRect(box.OffsetX, box.OffsetY, box.OffsetX + box.Width, box.OffsetY + box.Height);
        var commands = 0;
        // PERF: by index: a foreach over the interface makes an enumerator object every frame.
        for (var c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            if (!Usable(cam)) continue;
            if (cam.ClearColor) Clear(cam.BackgroundColor);
            var w2w = WorldToWindow(cam, screen, box);
            foreach (ref readonly var cmd in engine.DrawListOf(cam).Items)
            {
                var m = cmd.Matrix * w2w;
                var want = cmd.Clipped ? Scissor(cmd, w2w, box) : Letterboxed;
                if (want != _scissor) SetScissor(want, box);
                if (cmd.Kind == DrawKind.Text) _text.Draw(cmd, m, _batch, clip);
                else DrawSprite(cmd, m, clip);
                commands++;
            }
        }
        _batch.Recording = null;
        _scissor = Letterboxed;
        LastStats = new RenderStats(commands, _batch.Quads, _batch.TextureSwitches, _textures.BakeCount - bakesBefore, _textures.PageCount);
    }

    /// <summary>Between BeginDrawing and EndDrawing: draws the quads <see cref="Prepare"/> built, inside the letterbox.</summary>
    public void Submit(in Letterbox box)
    {
        Rl.BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        _batch.Flush();
        Rl.EndScissorMode();
        if (!_drawnOnce) StartupTrace.Mark("drawn");
        _drawnOnce = true;
    }

    // The scissor rectangle in force, in window pixels; the letterbox when no command asks for less.
    private static readonly (int X, int Y, int W, int H) Letterboxed = (-1, -1, -1, -1);
    private (int X, int Y, int W, int H) _scissor = Letterboxed;

    private static (int X, int Y, int W, int H) Scissor(in DrawCommand cmd, in Matrix3x2 w2w, in Letterbox box)
    {
        var a = Vector2.Transform(cmd.ClipMin, w2w);
        var b = Vector2.Transform(cmd.ClipMax, w2w);
        var x0 = MathF.Max(MathF.Min(a.X, b.X), box.OffsetX);
        var y0 = MathF.Max(MathF.Min(a.Y, b.Y), box.OffsetY);
        var x1 = MathF.Min(MathF.Max(a.X, b.X), box.OffsetX + box.Width);
        var y1 = MathF.Min(MathF.Max(a.Y, b.Y), box.OffsetY + box.Height);
        var x = (int)MathF.Floor(x0);
        var y = (int)MathF.Floor(y0);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(x1) - x), Math.Max(0, (int)MathF.Ceiling(y1) - y));
    }

    // A change of clip goes into the batch in order: the quads before it keep the rectangle they were made under.
    private void SetScissor((int X, int Y, int W, int H) want, in Letterbox box)
    {
        _scissor = want;
        if (want == Letterboxed)
            _batch.Scissor((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        else _batch.Scissor(want.X, want.Y, want.W, want.H);
    }

    // First every sprite says how fine it must be, so all baking and uploading happens before any drawing;
    // before the first frame the text's heights on screen are noted too, for the font sizes to rasterize.
    private void RequestAll(Engine engine, IReadOnlyList<Camera> cameras, in Letterbox box, List<(float, bool)>? textHeights)
    {
        var screen = engine.Screen;
        for (var c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            if (!Usable(cam)) continue;
            var w2w = WorldToWindow(cam, screen, box);
            foreach (ref readonly var cmd in engine.DrawListOf(cam).Items)
            {
                if (cmd.Kind == DrawKind.Text && textHeights is not null)
                {
                    var t = cmd.Matrix * w2w;
                    textHeights.Add((TextDrawer.PixelHeight(cmd, t), cmd.Text is { } text && FontCharset.NeedsCyrillic(text)));
                }
                if (cmd.Kind != DrawKind.Sprite || cmd.Sprite is not { } sprite) continue;
                var m = cmd.Matrix * w2w;
                var sliced = cmd.Sliced && sprite.SliceBorder != Vector4.Zero;
                _textures.Request(sprite, BakePolicy.Need(m, cmd.LocalMax - cmd.LocalMin, sprite.Size, sliced));
            }
        }
    }

    private bool Usable(Camera cam)
    {
        if (cam.OrthographicSize > 0 && float.IsFinite(cam.OrthographicSize)) return true;
        if (_badCameras.Add(cam)) Log.Warn($"camera '{cam.GameObject.Name}' has orthographic size {cam.OrthographicSize}; it draws nothing");
        return false;
    }

    // glClear honours the scissor rectangle, so this fills just the letterbox, far cheaper than a blended quad.
    private void Clear(Color color) => _batch.Clear(Rgba.Opaque(color));

    private void DrawSprite(in DrawCommand cmd, in Matrix3x2 m, in ClipRect clip)
    {
        if (!(cmd.Color.A > 0)) return;
        // Every piece of the mesh lies inside the command's rectangle: one wholly off the window is dropped
        // before its texture is looked up or its mesh is built.
        var min = cmd.LocalMin;
        var max = cmd.LocalMax;
        if (clip.Outside(Vector2.Transform(min, m), Vector2.Transform(new Vector2(min.X, max.Y), m),
            Vector2.Transform(max, m), Vector2.Transform(new Vector2(max.X, min.Y), m))) return;
        var sprite = cmd.Sprite;
        float u0, v0, u1, v1;
        var plain = sprite is null;
        if (sprite is not null)
        {
            var t = _textures.Get(sprite);
            if (t is null || t.Failed || t.Levels.Length == 0) return;
            var sliced = cmd.Sliced && sprite.SliceBorder != Vector4.Zero;
            ref readonly var level = ref t.LevelFor(BakePolicy.Need(m, cmd.LocalMax - cmd.LocalMin, sprite.Size, sliced));
            _batch.Use(level.TextureId, new Vector2(level.WhiteU, level.WhiteV));
            (u0, v0, u1, v1) = (level.U0, level.V0, level.U1, level.V1);
        }
        else
        {
            // A plain rectangle takes the white texel of whatever texture is bound, so it does not split the batch.
            var white = _batch.CurrentWhite;
            if (white.X < 0)
            {
                var (id, uv) = _textures.White;
                white = uv;
                _batch.Use(id, white);
            }
            (u0, v0, u1, v1) = (white.X, white.Y, white.X, white.Y);
        }

        _mesh.Build(min, max, sprite?.Size ?? max - min, sprite?.SliceBorder ?? Vector4.Zero, cmd.Sliced,
            cmd.FlipX, cmd.FlipY, cmd.Fill, cmd.FillAmount, cmd.FillOrigin);
        var verts = _mesh.Vertices;
        if (verts.Length == 0) return;
        var color = Rgba.Premultiplied(cmd.Color);
        for (var i = 0; i + 3 < verts.Length; i += 4)
        {
            var p0 = Vector2.Transform(verts[i].Position, m);
            var p1 = Vector2.Transform(verts[i + 1].Position, m);
            var p2 = Vector2.Transform(verts[i + 2].Position, m);
            var p3 = Vector2.Transform(verts[i + 3].Position, m);
            if (clip.Outside(p0, p1, p2, p3)) continue;
            if (plain)
            {
                var w = new Vector2(u0, v0);
                _batch.Quad(p0, w, p1, w, p2, w, p3, w, color);
                continue;
            }
            _batch.Quad(p0, Uv(verts[i].St), p1, Uv(verts[i + 1].St), p2, Uv(verts[i + 2].St), p3, Uv(verts[i + 3].St), color);
        }

        Vector2 Uv(Vector2 st) => new(u0 + st.X * (u1 - u0), v1 + st.Y * (v0 - v1));
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
        Fonts.Dispose();
    }
}
