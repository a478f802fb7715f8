using System.Numerics;
using Raylib_cs;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Feeds textured quads to rlgl's batch in window pixels. Consecutive quads on one texture share a draw call;
/// a texture change is the only thing that splits one, so callers keep texture runs long.
/// </summary>
internal sealed class QuadBatch
{
    private uint _texture;
    private bool _open;

    /// <summary>Texture changes since <see cref="ResetCounters"/>; a draw call each.</summary>
    public int TextureSwitches { get; private set; }
    public int Quads { get; private set; }

    /// <summary>White texel on the current texture, or negative when it has none.</summary>
    public Vector2 CurrentWhite { get; private set; } = new(-1, -1);

    /// <summary>When set, every quad is also written here, for a benchmark to draw the frame again bare.</summary>
    public QuadBuffer? Recording { get; set; }

    public void ResetCounters()
    {
        TextureSwitches = 0;
        Quads = 0;
    }

    public void Use(uint texture, Vector2 white)
    {
        Recording?.Texture(texture);
        if (_open && texture == _texture) return;
        if (_open) Rlgl.End();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _open = true;
        _texture = texture;
        CurrentWhite = white;
        TextureSwitches++;
    }

    /// <summary>Corners in order top-left, bottom-left, bottom-right, top-right as seen with no flip.</summary>
    public void Quad(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, in Rgba c)
    {
        Recording?.Quad(p0, t0, p1, t1, p2, t2, p3, t3, c);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(t0.X, t0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Quads++;
    }

    /// <summary>A triangle, sent as a quad whose last corner repeats, so fans stay in the same batch.</summary>
    public void Triangle(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, in Rgba c) =>
        Quad(p0, t0, p1, t1, p2, t2, p2, t2, c);

    /// <summary>Closes the open run; call before anything else touches rlgl state.</summary>
    public void Flush()
    {
        if (!_open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _open = false;
        CurrentWhite = new Vector2(-1, -1);
    }
}
