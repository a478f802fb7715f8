using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Collects a frame's textured quads in window pixels into one vertex buffer, drawn at <see cref="Flush"/>:
/// one upload, then one draw call per run of quads on one texture. A texture change is the only thing that
/// splits a run, and only once a quad is drawn with it, so callers keep texture runs long.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly QuadBuffer _buffer = new();
    private uint _texture;
    private bool _open;

    /// <summary>Draw calls since <see cref="ResetCounters"/>: runs of quads on one texture.</summary>
    public int TextureSwitches => _buffer.Runs;
    public int Quads { get; private set; }

    /// <summary>White texel on the current texture, or negative when it has none.</summary>
    public Vector2 CurrentWhite { get; private set; } = new(-1, -1);

    /// <summary>When set, every quad is also written here, for a benchmark to draw the frame again bare.</summary>
    public QuadBuffer? Recording { get; set; }

    /// <summary>Starts a frame: no quads, no texture in use.</summary>
    public void ResetCounters()
    {
        Quads = 0;
        _buffer.Begin();
        _open = false;
        CurrentWhite = new Vector2(-1, -1);
    }

    public void Use(uint texture, Vector2 white)
    {
        Recording?.Texture(texture);
        if (_open && texture == _texture) return;
        _buffer.Texture(texture);
        _open = true;
        _texture = texture;
        CurrentWhite = white;
    }

    /// <summary>Corners in order top-left, bottom-left, bottom-right, top-right as seen with no flip.</summary>
    public void Quad(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, in Rgba c)
    {
        Recording?.Quad(p0, t0, p1, t1, p2, t2, p3, t3, c);
        _buffer.Quad(p0, t0, p1, t1, p2, t2, p3, t3, c);
        Quads++;
    }

    public void Triangle(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, in Rgba c)
    {
        Recording?.Triangle(p0, t0, p1, t1, p2, t2, c);
        _buffer.Triangle(p0, t0, p1, t1, p2, t2, c);
        Quads++;
    }

    /// <summary>Clears the scissored area at this point of the frame, in order with the quads around it.</summary>
    public void Clear(Rgba color)
    {
        Recording?.Clear(color);
        _buffer.Clear(color);
    }

    /// <summary>Quads that follow show only inside this window rectangle, in order with the quads around them.</summary>
    public void Scissor(int x, int y, int w, int h)
    {
        Recording?.Scissor(x, y, w, h);
        _buffer.Scissor(x, y, w, h);
    }

    /// <summary>Draws everything collected since <see cref="ResetCounters"/>.</summary>
    public void Flush() => _buffer.Submit();

    public void Dispose() => _buffer.Dispose();
}
