using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Support;

/// <summary>What a UI element looks like on screen: whether it is drawn and where, in its canvas's reference pixels.</summary>
internal static class Drawn
{
    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box o) => Min.X < o.Max.X - 0.5f && o.Min.X < Max.X - 0.5f && Min.Y < o.Max.Y - 0.5f && o.Min.Y < Max.Y - 0.5f;

        public bool Inside(Box o, float inset = 0) =>
            Min.X >= o.Min.X + inset - 0.5f && Min.Y >= o.Min.Y + inset - 0.5f && Max.X <= o.Max.X - inset + 0.5f && Max.Y <= o.Max.Y - inset + 0.5f;

        public override string ToString() => $"({Min.X:0},{Min.Y:0})..({Max.X:0},{Max.Y:0})";
    }

    /// <summary>The element's rectangle in the reference pixels of the canvas it lies on.</summary>
    public static Box Rect(Graphic g)
    {
        var canvas = g.Transform;
        while (canvas.Parent is not null && canvas.GameObject.GetComponent<Canvas>() is null) canvas = canvas.Parent;
        var a = canvas.InverseTransformPoint(g.Transform.TransformPoint(new Vector3(g.LocalMin, 0)));
        var b = canvas.InverseTransformPoint(g.Transform.TransformPoint(new Vector3(g.LocalMax, 0)));
        return new Box(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    public static Box Rect(GameObject go) => Rect(go.GetComponent<Graphic>() ?? throw new InvalidOperationException($"'{go.Name}' draws nothing"));

    /// <summary>Drawn: enabled, on an object active in the hierarchy, under no group faded out.</summary>
    public static bool Shows(Graphic g)
    {
        if (!g.Enabled || !g.GameObject.ActiveInHierarchy) return false;
        for (var t = g.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiGroup>() is { Enabled: true, Alpha: <= 0 }) return false;
        return true;
    }

    /// <summary>The texts a player reads under <paramref name="root"/>.</summary>
    public static List<string> Texts(GameObject root) =>
        root.GetComponentsInChildren<Label>().Where(l => Shows(l) && l.Text != "").Select(l => l.Text).ToList();
}
