using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// A frame's quads in one vertex buffer: corners are written into managed memory as they come, and
/// <see cref="Submit"/> uploads them with one call and draws each run of one texture with one more,
/// through raylib's default shader. Kept after submitting, so the same frame can be drawn again.
/// </summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    // Behind the near plane of raylib's 0..1 screen projection, so nothing clips it.
    private const float Depth = -0.5f;

    private Vertex[] _vertices = new Vertex[6 * 1024];
    private readonly List<Op> _ops = new();
    private uint _texture;
    // The draw op quads are being added to, or -1: its count is kept here and written back when it closes,
    // so a quad does not copy the op in and out of the list.
    private int _open = -1;
    private int _openCount;
    private uint _openTexture;
    private uint _vao;
    private uint _vbo;
    private int _capacityBytes;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex(Vector2 p, Vector2 t, uint rgba)
    {
        public float X = p.X, Y = p.Y, Z = Depth, U = t.X, V = t.Y;
        public uint Rgba = rgba;
    }

    // A run of vertices on one texture, a clear of the scissored area, or a new scissor rectangle (window pixels).
    private readonly record struct Op(uint Texture, int First, int Count, Rgba Clear, bool IsClear, bool IsScissor = false, int X = 0, int Y = 0, int W = 0, int H = 0)
    {
        public bool Draws => !IsClear && !IsScissor;
    }

    public int VertexCount { get; private set; }

    /// <summary>Draw calls in the frame: the texture runs.</summary>
    public int Runs { get; private set; }

    /// <summary>Quads and triangles written since <see cref="Begin"/>.</summary>
    public int Shapes { get; private set; }

    /// <summary>Scissor changes written since <see cref="Begin"/>.</summary>
    public int Scissors { get; private set; }

    public void Begin()
    {
        VertexCount = 0;
        Runs = 0;
        Shapes = 0;
        Scissors = 0;
        _ops.Clear();
        _open = -1;
        _texture = 0;
    }

    /// <summary>The texture of the quads that follow; a run starts only when a quad arrives.</summary>
    public void Texture(uint id) => _texture = id;

    public void Clear(Rgba color)
    {
        Close();
        _ops.Add(new Op(0, VertexCount, 0, color, IsClear: true));
    }

    /// <summary>From here on the quads show only inside this rectangle of the window (top-left origin).</summary>
    public void Scissor(int x, int y, int w, int h)
    {
        Close();
        _ops.Add(new Op(0, VertexCount, 0, default, IsClear: false, IsScissor: true, x, y, w, h));
        Scissors++;
    }

    /// <summary>Corners in order around the quad; sent as two triangles.</summary>
    public void Quad(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, in Rgba c)
    {
        var at = Reserve(6);
        var rgba = Pack(c);
        var v = _vertices;
        v[at] = new Vertex(p0, t0, rgba);
        v[at + 1] = new Vertex(p1, t1, rgba);
        v[at + 2] = new Vertex(p2, t2, rgba);
        v[at + 3] = v[at];
        v[at + 4] = v[at + 2];
        v[at + 5] = new Vertex(p3, t3, rgba);
    }

    public void Triangle(Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, in Rgba c)
    {
        var at = Reserve(3);
        var rgba = Pack(c);
        _vertices[at] = new Vertex(p0, t0, rgba);
        _vertices[at + 1] = new Vertex(p1, t1, rgba);
        _vertices[at + 2] = new Vertex(p2, t2, rgba);
    }

    private static uint Pack(in Rgba c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    private int Reserve(int n)
    {
        Shapes++;
        if (_open >= 0 && _openTexture == _texture) _openCount += n;
        else
        {
            Close();
            _ops.Add(new Op(_texture, VertexCount, 0, default, IsClear: false));
            _open = _ops.Count - 1;
            _openCount = n;
            _openTexture = _texture;
            Runs++;
        }
        if (VertexCount + n > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        var at = VertexCount;
        VertexCount += n;
        return at;
    }

    private void Close()
    {
        if (_open < 0) return;
        _ops[_open] = _ops[_open] with { Count = _openCount };
        _open = -1;
    }

    /// <summary>Uploads the frame's vertices and draws its runs and clears in order, under the current blend and scissor.</summary>
    public void Submit()
    {
        Close();
        // Whatever raylib itself has queued goes first.
        Rlgl.DrawRenderBatchActive();
        if (_ops.Count == 0) return;
        var bytes = VertexCount * sizeof(Vertex);
        if (bytes > 0 && !EnsureBuffer(bytes)) return;
        var shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        if (bytes > 0)
            fixed (Vertex* p = _vertices)
                Rlgl.UpdateVertexBuffer(_vbo, p, bytes, 0);
        Rlgl.ActiveTextureSlot(0);
        uint bound = 0;
        foreach (var op in _ops)
        {
            if (op.IsScissor)
            {
                // Straight to GL: raylib's own scissor call would flush its batch and unbind this buffer's state.
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(op.X, Rl.GetRenderHeight() - (op.Y + op.H), op.W, op.H);
                continue;
            }
            if (op.IsClear)
            {
                Rl.ClearBackground(new Raylib_cs.Color(op.Clear.R, op.Clear.G, op.Clear.B, op.Clear.A));
                continue;
            }
            if (op.Texture != bound) Rlgl.EnableTexture(bound = op.Texture);
            Rlgl.DrawVertexArray(op.First, op.Count);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private bool EnsureBuffer(int bytes)
    {
        if (_vao != 0 && bytes <= _capacityBytes) return true;
        if (_vao == 0) _vao = Rlgl.LoadVertexArray();
        if (_vao == 0) return false;
        Rlgl.EnableVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        var size = Math.Max(bytes * 2, 64 * 1024);
        _vbo = Rlgl.LoadVertexBuffer(null, size, true);
        _capacityBytes = _vbo == 0 ? 0 : size;
        var locs = Rlgl.GetShaderLocsDefault();
        var stride = sizeof(Vertex);
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, stride, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, stride, 12);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, stride, 20);
        Rlgl.DisableVertexArray();
        return _vbo != 0;
    }

    private static void Attribute(int location, int components, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vbo = _vao = 0;
        _capacityBytes = 0;
    }
}
