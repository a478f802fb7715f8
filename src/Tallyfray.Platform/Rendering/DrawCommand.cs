using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// One thing to draw for one camera, already in draw order. Geometry is given in a local space
/// (<see cref="LocalMin"/>..<see cref="LocalMax"/>) and <see cref="Matrix"/> maps it to world units.
/// </summary>
// PERF: a plain field struct; draw lists fill thousands of these a frame and sort them in place.
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1051", Justification = "PERF: draw lists write fields in place")]
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Matrix3x2 Matrix;
    public Vector2 LocalMin;
    public Vector2 LocalMax;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public bool Sliced;
    public FillMethod Fill;
    public float FillAmount;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: ignored (from the top).</summary>
    public int FillOrigin;
    public string? Text;
    /// <summary>Line height of text, in local units.</summary>
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public float LineSpacing;
    public Color OutlineColor;
    /// <summary>Outline thickness in local units; 0 draws none.</summary>
    public float OutlineWidth;
    /// <summary>When set, the command shows only inside <see cref="ClipMin"/>..<see cref="ClipMax"/>, in the camera's world units.</summary>
    public bool Clipped;
    public Vector2 ClipMin;
    public Vector2 ClipMax;

    /// <summary>Limits the command to a rectangle of the world.</summary>
    public void ClipTo(Vector2 min, Vector2 max)
    {
        Clipped = true;
        ClipMin = min;
        ClipMax = max;
    }
}
