namespace Tallyfray.Game.Art.Menu;

/// <summary>The world rectangle covered by the pictures an object and its children show right now.</summary>
public static class RenderedBounds
{
    /// <summary>False when nothing visible is drawn; renderers fainter than <paramref name="minAlpha"/> do not count.</summary>
    public static bool TryGet(GameObject root, out Vector2 min, out Vector2 max, float minAlpha = 0.5f)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        Walk(root, ref min, ref max, minAlpha);
        return min.X <= max.X;
    }

    // Own flags along the path decide, so a template (never active in the hierarchy) measures too.
    private static void Walk(GameObject go, ref Vector2 min, ref Vector2 max, float minAlpha)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        if (go.GetComponent<SpriteRenderer>() is { Sprite: { } s } sr && sr.Enabled && (sr.Color * sr.MaterialColor).A >= minAlpha)
        {
            var m = go.Transform.LocalToWorld;
            foreach (var corner in new[] { s.Min, s.Max, new Vector2(s.Min.X, s.Max.Y), new Vector2(s.Max.X, s.Min.Y) })
            {
                var w = Vector3.Transform(new Vector3(corner, 0), m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
        }
        foreach (var child in go.Transform.Children) Walk(child.GameObject, ref min, ref max, minAlpha);
    }
}
