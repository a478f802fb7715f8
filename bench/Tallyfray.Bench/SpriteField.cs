using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>
/// The benchmark scene: a camera and N sprites scattered over the view, drawn from a handful of shared
/// pictures; every fourth one sways and turns. Seeded, so every run builds the same field.
/// </summary>
public static class SpriteField
{
    public const string SceneName = "SpriteField";
    /// <summary>Half the view height in world units: 100 virtual pixels per unit on the 1080-pixel screen.</summary>
    public const float CameraSize = 5.4f;

    /// <summary>The pictures the field draws from, by resource path; the bare loop loads one texture for each.</summary>
    public static readonly string[] PicturePaths = ["Bench/Sun", "Bench/Shield", "Bench/Tower", "Bench/Flag", "Bench/Gem", "Bench/Ring"];

    public static void Register(Engine engine, int sprites)
    {
        engine.Assets.Register(PicturePaths[0], new Picture().Circle(0, 0, 0.25f, Color.Hex("#f2c14e")).Circle(0, 0, 0.15f, Color.Hex("#fff3c4")));
        engine.Assets.Register(PicturePaths[1], new Picture().Poly(Color.Hex("#4e79a7"), -0.2f, 0.25f, 0.2f, 0.25f, 0.2f, -0.05f, 0, -0.3f, -0.2f, -0.05f));
        engine.Assets.Register(PicturePaths[2], new Picture().Rect(-0.15f, -0.35f, 0.15f, 0.3f, Color.Hex("#9c755f"), 0.04f).Rect(-0.2f, 0.25f, 0.2f, 0.35f, Color.Hex("#76543f")));
        engine.Assets.Register(PicturePaths[3], new Picture().Line(0.03f, Color.Hex("#333333"), 0, -0.3f, 0, 0.3f).Poly(Color.Hex("#e15759"), 0, 0.3f, 0.25f, 0.2f, 0, 0.1f));
        engine.Assets.Register(PicturePaths[4], new Picture().Gradient(-0.18f, -0.18f, 0.18f, 0.18f, Color.Hex("#59a14f"), Color.Hex("#1d4a18")));
        engine.Assets.Register(PicturePaths[5], new Picture().Ring(0, 0, 0.22f, 0.06f, 0, 360, Color.Hex("#b07aa1")));
        engine.Scenes.Register(SceneName, 900, e => Build(e, sprites));
    }

    public static void Build(Engine engine, int sprites)
    {
        var cam = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        var halfW = camera.HalfWidth - 0.4f;
        var halfH = camera.OrthographicSize - 0.4f;

        var rng = new Random(20261223);
        var loaded = PicturePaths.Select(p => engine.Assets.Load(p)).ToArray();
        var field = new GameObject(engine, "Field");
        for (var i = 0; i < sprites; i++)
        {
            var go = field.AddChild($"s{i}");
            var home = new Vector3((float)(rng.NextDouble() * 2 - 1) * halfW, (float)(rng.NextDouble() * 2 - 1) * halfH, (float)rng.NextDouble());
            go.Transform.LocalPosition = home;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = loaded[i % loaded.Length];
            r.SortingOrder = i % 3;
            if (i % 4 == 0)
            {
                var s = go.AddComponent<Spinner>();
                s.Home = home;
                s.Phase = (float)rng.NextDouble() * 10;
                s.DegreesPerSecond = 30 + i % 90;
            }
        }
    }
}
