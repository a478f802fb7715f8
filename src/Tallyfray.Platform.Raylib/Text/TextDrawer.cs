/*
 * Works in two steps: Draw lays out the lines and stores each visible glyph's corners, already in
 * window space, in _quads; Emit then replays that array for each outline copy and for the fill.
 * The layout, the quad array and the set of reported codepoints are kept between calls, so an
 * instance can handle only one Draw at a time. Line widths come in units of the font size and
 * glyph boxes in atlas pixels, and both are scaled to local units before the matrix is applied.
 */
using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Draws text commands: lays the text out in its box (local units, y up), picks the font size that matches
/// its height on screen and sends one quad per glyph through any local-to-window matrix, so text may be
/// moved, scaled, flipped or rotated. An outline is the same glyphs drawn first in eight directions
/// (at two radii when it is heavy).
/// </summary>
internal sealed class TextDrawer(FontSet fonts)
{
    private static readonly Vector2[] s_outlineDirections = BuildDirections();
    private readonly TextLayout _layout = new();
    private GlyphQuad[] _quads = new GlyphQuad[128];
    private readonly HashSet<int> _reportedMissing = new();

    private readonly record struct GlyphQuad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, float U0, float V0, float U1, float V1);

    public FontSet Fonts => fonts;

    public void Draw(in DrawCommand cmd, in Matrix3x2 m, QuadBatch batch, in ClipRect clip)
    {
        var text = cmd.Text;
        var size = cmd.FontSize;
        // Written as !(size > 0) so that NaN is rejected too; size <= 0 would let it through.
        if (string.IsNullOrEmpty(text) || !(size > 0) || !float.IsFinite(size)) return;
        var pixelHeight = PixelHeight(cmd, m);
        if (!(pixelHeight >= 0.5f) || !float.IsFinite(pixelHeight)) return;
        var atlas = fonts.AtlasFor(pixelHeight, FontCharset.NeedsCyrillic(text));
        if (atlas is null) return;

        var min = cmd.LocalMin;
        var max = cmd.LocalMax;
        var boxWidth = max.X - min.X;
        // The layout measures in units of the font size, so a box 200 wide at size 20 wraps at 10.
        // Passing 0 turns wrapping off, which is also what a box without width gets.
        _layout.Build(text, fonts.AdvanceFunc, cmd.Wrap && boxWidth > 0 ? boxWidth / size : 0);

        var pitch = size * (cmd.LineSpacing > 0 && float.IsFinite(cmd.LineSpacing) ? cmd.LineSpacing : 1f);
        var lines = _layout.Lines;
        // The first line takes the font size and each further one a pitch: three lines at size 20
        // and spacing 1.5 need 20 + 2 * 30 = 80. Build yields at least one line, even for text
        // that is all spaces.
        var total = size + pitch * (lines.Count - 1);
        // Finds the upper edge of the first line, with y up. For a total of 80 in a box from 0 to
        // 100, the three rows give 100, 90 and 80.
        var top = Row(cmd.Align) switch
        {
            0 => max.Y,
            1 => (min.Y + max.Y) / 2 + total / 2,
            _ => min.Y + total,
        };
        var column = Column(cmd.Align);
        // Turns atlas pixels into local units: size 20 from an atlas of pixel size 40 gives 0.5.
        var k = size / atlas.PixelSize;
        var cps = _layout.Codepoints;
        var count = 0;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var width = line.Width * size;
            var x = column switch
            {
                0 => min.X,
                1 => (min.X + max.X) / 2 - width / 2,
                _ => max.X - width,
            };
            var lineTop = top - li * pitch;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var c = cps[i];
                if (c != ' ')
                {
                    // Add is true only the first time a codepoint is seen, so text redrawn each
                    // frame warns once.
                    if (!fonts.CanDraw(c) && _reportedMissing.Add(c))
                        Log.Warn($"text '{Shorten(text)}' uses U+{c:X4}, which the font cannot show; drawn as '?'");
                    var g = atlas.Get(c);
                    if (g.Width > 0)
                    {
                        var x0 = x + g.OffsetX * k;
                        // Glyph offsets run down from the line's top while local y runs up, hence
                        // the subtraction.
                        var y0 = lineTop - g.OffsetY * k;
                        var x1 = x0 + g.Width * k;
                        var y1 = y0 - g.Height * k;
                        if (count == _quads.Length) Array.Resize(ref _quads, count * 2);
                        // Corner order is top left, bottom left, bottom right, top right before
                        // the matrix; Emit pairs the texture coordinates with it, so change both
                        // together.
                        _quads[count++] = new GlyphQuad(
                            Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
                            Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m),
                            g.U0, g.V0, g.U1, g.V1);
                    }
                }
                x += fonts.Advance(c) * size;
            }
        }
        if (count == 0) return;

        batch.Use(atlas.TextureId, atlas.White);
        if (cmd.OutlineWidth > 0 && cmd.OutlineColor.A > 0 && float.IsFinite(cmd.OutlineWidth))
        {
            var oc = Rgba.Premultiplied(cmd.OutlineColor);
            foreach (var d in s_outlineDirections)
            {
                // TransformNormal leaves out the translation, since this is a displacement. The
                // result is in window pixels, so the 6.25 below means 2.5 pixels: a length of 2
                // draws one ring, 3 draws two.
                var offset = Vector2.TransformNormal(d * cmd.OutlineWidth, m);
                Emit(batch, count, offset, oc, clip);
                // A heavy outline drawn at one radius only leaves gaps between the eight copies: fill them from within.
                if (offset.LengthSquared() > 6.25f) Emit(batch, count, offset * 0.5f, oc, clip);
            }
        }
        Emit(batch, count, Vector2.Zero, Rgba.Premultiplied(cmd.Color), clip);
    }

    /// <summary>How tall the text's font stands in window pixels under <paramref name="m"/>.</summary>
    public static float PixelHeight(in DrawCommand cmd, in Matrix3x2 m) => cmd.FontSize * MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    /// <summary>
    /// Only the first count quads belong to this text; later entries may be left from a longer one.
    /// Clipping is tested after the offset, because an outline copy can reach into the clip area
    /// when the fill does not.
    /// </summary>
    private void Emit(QuadBatch batch, int count, Vector2 offset, in Rgba color, in ClipRect clip)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var q = ref _quads[i];
            var p0 = q.P0 + offset;
            var p1 = q.P1 + offset;
            var p2 = q.P2 + offset;
            var p3 = q.P3 + offset;
            if (clip.Outside(p0, p1, p2, p3)) continue;
            batch.Quad(p0, new Vector2(q.U0, q.V0), p1, new Vector2(q.U0, q.V1), p2, new Vector2(q.U1, q.V1), p3, new Vector2(q.U1, q.V0), color);
        }
    }

    /// <summary>
    /// Row and Column rely on TextAlign being numbered row * 3 + column: 5 is row 1, column 2, so
    /// middle right.
    /// </summary>
    private static int Row(TextAlign a) => (int)a / 3;
    private static int Column(TextAlign a) => (int)a % 3;

    private static string Shorten(string s) => s.Length <= 40 ? s.ReplaceLineEndings(" ") : s[..40].ReplaceLineEndings(" ") + "…";

    private static Vector2[] BuildDirections()
    {
        var d = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 4);
            d[i] = new Vector2(c, s);
        }
        return d;
    }
}
