namespace Tallyfray.Game;

/// <summary>The game as the hosts see it: registers its pictures and scenes on an engine.</summary>
public static class TallyfrayGame
{
    // The engine demo stays one flag away (--scene Demo), a battle two (--scene Games --mode N).
    public const string FirstScene = MenuScene.Name;

    /// <summary>The scenes <see cref="Setup"/> registers, so a --scene flag is checked before any engine exists.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = [MenuScene.Name, GamesScene.Name, DemoScene.Name, GalleryScene.Name];

    public static void Setup(Engine engine)
    {
        ArtCatalog.RegisterAll(engine.Assets);
        Data.Statics.store = engine.Store;
        Data.Statics.os = engine.Os;
        Sound.SoundDesk.Install(engine);
        if (engine.Ads is HouseAdNetwork house)
        {
            house.Art = new Ads.HouseAdPanels();
            house.BannerInset = Ads.HouseAdPanels.MenuBannerInset;
            house.BannerSize = Ads.HouseAdPanels.MenuBannerSize;
        }
        engine.Scenes.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        engine.Scenes.Register(GamesScene.Name, GamesScene.BuildIndex, GamesScene.Build);
        engine.Scenes.Register(DemoScene.Name, DemoScene.BuildIndex, DemoScene.Build);
        GalleryScene.Register(engine);
    }

    /// <summary>
    /// Readies a battle opened straight from the command line, as the menu would: the profile is loaded
    /// first (so the battle's rewards land in the store), then the mode and its level grid are chosen.
    /// </summary>
    public static void PrepareBattle(int mode)
    {
        Data.Profile.load();
        // The menu chooses the language when it opens; a battle opened without it speaks the same one.
        if (Data.Profile.StoredLang is { } stored) Data.Statics.lang = stored;
        else if (Data.Statics.os.SystemLanguage == "ru") Data.Statics.lang = "Rus";
        Data.Statics.n_gamemode = mode;
        Data.Statics.n_level = mode == GameMode.Campaign ? 0 : 1;
    }
}
