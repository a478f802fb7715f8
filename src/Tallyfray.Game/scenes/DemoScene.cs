using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Game.Scenes;

/// <summary>A scene that exercises the engine on screen. (Being built.)</summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildIndex = 9;

    public static void Build(Engine engine)
    {
        var camGo = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>();
        var pic = new Picture().Circle(0, 0, 1, Color.Hex("#f2c14e"));
        engine.Assets.Register("Demo/Sun", pic);
        var sun = new GameObject(engine, "Sun");
        sun.AddComponent<SpriteRenderer>().Sprite = engine.Assets.Load("Demo/Sun");
    }
}
