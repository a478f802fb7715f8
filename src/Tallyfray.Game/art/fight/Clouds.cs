namespace Tallyfray.Game.Art;

/// <summary>A few clouds hung from a camera, drifting right and coming round again: the battles' sky and the menu's.</summary>
public sealed class Clouds
{
    private readonly List<(Transform Cloud, float Speed)> _clouds = new();

    /// <summary>Hangs <paramref name="count"/> clouds, spread across the view, between two heights.</summary>
    public Clouds(Camera cam, Rng rng, Color tint, int count, float yLow, float yHigh)
    {
        var engine = cam.Engine;
        if (!engine.Assets.Has(FightArt.Cloud(0))) FightArt.Register(engine.Assets);
        const float half = 9f;
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject(engine, "Cloud_" + i, cam.Transform);
            var x = -half + (i + rng.Range(0.1f, 0.9f)) * (2 * half / count);
            go.Transform.LocalPosition = new Vector3(x, rng.Range(yLow, yHigh), 105);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = engine.Assets.Load(FightArt.Cloud(i % 3));
            sr.Color = tint;
            sr.SortingOrder = -950;
            var scale = rng.Range(0.7f, 1.15f);
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
            _clouds.Add((go.Transform, rng.Range(0.12f, 0.3f)));
        }
    }

    public int Count => _clouds.Count;

    public void Step(float dt)
    {
        foreach (var (cloud, speed) in _clouds)
        {
            var p = cloud.LocalPosition;
            var x = p.X + speed * dt;
            if (x > 12f) x = -12f;
            cloud.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
