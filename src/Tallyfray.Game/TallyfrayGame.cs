using Tallyfray.Platform;
using Tallyfray.Game.Art;
using Tallyfray.Game.Scenes;

namespace Tallyfray.Game;

/// <summary>The game as the hosts see it: registers its pictures and scenes on an engine.</summary>
public static class TallyfrayGame
{
    // The campaign battle until the menu exists; the engine demo stays one flag away (--scene Demo).
    public const string FirstScene = "Games";

    public static void Setup(Engine engine)
    {
        ArtCatalog.RegisterAll(engine.Assets);
        Data.Statics.store = engine.Store;
        Data.Statics.os = engine.Os;
        engine.Scenes.Register(GamesScene.Name, GamesScene.BuildIndex, GamesScene.Build);
        engine.Scenes.Register(DemoScene.Name, DemoScene.BuildIndex, DemoScene.Build);
        GalleryScene.Register(engine);
    }
}
