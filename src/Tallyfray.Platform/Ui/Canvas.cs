using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// The root of a UI tree, drawn by its camera on top of the world. It follows its camera: before the
/// pointer is routed and before drawing it moves to the camera's x and y and scales so that one local
/// unit is one reference pixel (<see cref="ReferenceHeight"/> pixels fill the camera's height).
/// Children are laid out in reference pixels; their world positions are in the camera's world units.
/// </summary>
public sealed class Canvas : Component
{
    public Camera? Camera { get; set; }
    public float ReferenceHeight { get; set; } = 1080f;
    /// <summary>Canvases draw, and take the pointer, in ascending order; later ones lie on top.</summary>
    public int SortingOrder { get; set; }

    public float ReferenceWidth => ReferenceHeight * Engine.Screen.Aspect;

    internal void Place()
    {
        if (!Camera.Exists()) return;
        var p = Camera.Transform.Position;
        var scale = 2f * Camera.OrthographicSize / ReferenceHeight;
        var t = Transform;
        if (t.Parent is null)
        {
            var want = new Vector3(p.X, p.Y, p.Z + 1f);
            if (t.LocalPosition != want) t.LocalPosition = want;
            var s = new Vector3(scale, scale, 1f);
            if (t.LocalScale != s) t.LocalScale = s;
        }
    }

    // Depth-first, parents before children: later commands lie on top.
    internal void Collect(DrawList list)
    {
        Walk(GameObject, list, 1f, default);
    }

    private readonly record struct Rect(bool On, Vector2 Min, Vector2 Max);

    private static void Walk(GameObject go, DrawList list, float alpha, Rect clip)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UiGroup u && u.Enabled && !u.IsDestroyed)
            {
                alpha *= Math.Clamp(u.Alpha, 0f, 1f);
                if (u.Clip) clip = Intersect(clip, WorldRect(go.Transform, u.ClipMin, u.ClipMax));
            }
        if (alpha <= 0) return;
        var first = list.Count;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed) g.Collect(list);
        if (alpha < 1 || clip.On)
            for (var k = first; k < list.Count; k++)
            {
                ref var cmd = ref list[k];
                if (alpha < 1)
                {
                    cmd.Color = cmd.Color.WithAlpha(cmd.Color.A * alpha);
                    cmd.OutlineColor = cmd.OutlineColor.WithAlpha(cmd.OutlineColor.A * alpha);
                }
                if (clip.On) cmd.ClipTo(clip.Min, clip.Max);
            }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, list, alpha, clip);
    }

    private static Rect WorldRect(Transform t, Vector2 min, Vector2 max)
    {
        var m = Renderer.To2D(t.LocalToWorld);
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        return new Rect(true, Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static Rect Intersect(Rect outer, Rect inner) =>
        outer.On ? new Rect(true, Vector2.Max(outer.Min, inner.Min), Vector2.Min(outer.Max, inner.Max)) : inner;
}
