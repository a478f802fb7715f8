using Tallyfray.Game;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using MenuController = Tallyfray.Game.Menus.Menu;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>
/// The menu on the headless host with a settable clock and system language. <see cref="Reopen"/> starts a
/// fresh process (the statics reset) on the same store, as closing and opening the game does.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public static readonly DateTime Start = new(2024, 7, 31, 18, 5, 9, DateTimeKind.Local);

    public readonly MemoryStore Store;
    public readonly ManualClock Clock;
    public HeadlessHost Host { get; private set; } = null!;
    public string SystemLanguage { get; set; }
    public List<string> OpenedUrls { get; } = new();

    /// <summary>False: the system has no program for a link, so opening one fails.</summary>
    public bool LinksOpen { get; set; } = true;

    /// <summary>What went on the clipboard; null: the run has no clipboard, as a headless one has none.</summary>
    public List<string>? Copied { get; set; } = new();

    private sealed class ListClipboard(MenuFixture f) : IClipboard
    {
        public bool SetText(string text)
        {
            if (f.Copied is null) return false;
            f.Copied.Add(text);
            return true;
        }
    }

    public MenuFixture(MemoryStore? store = null, DateTime? now = null, string systemLanguage = "en", int seed = 1, IAdNetwork? ads = null)
    {
        Ads = ads;
        Store = store ?? new MemoryStore();
        Clock = new ManualClock(now ?? Start);
        SystemLanguage = systemLanguage;
        Open(seed);
    }

    public Engine Engine => Host.Engine;

    /// <summary>The advert network the engine runs with; null: adverts off.</summary>
    public IAdNetwork? Ads { get; }

    /// <summary>The menu controller of the scene now loaded.</summary>
    public MenuController Menu => Host.Find(MenuScene.Name).GetComponent<MenuController>()!;

    public GameObject Panel(int k) => Menu.Panel(k);

    /// <summary>Sends a command word the way a button of the scene does.</summary>
    public MenuFixture Btn(string word)
    {
        Menu.btn(word);
        return this;
    }

    /// <summary>Clicks the shown button of this object name through the pointer, then lets a frame run.</summary>
    public MenuFixture Click(string objectName)
    {
        Assert.True(Host.ClickButton(objectName), $"no clickable button '{objectName}' is showing");
        Host.Frame();
        return this;
    }

    /// <summary>Runs frames until a scene load asked for has happened.</summary>
    public string RunUntilScene(string name)
    {
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveName == name, 1f), $"scene '{name}' never loaded (still '{Engine.Scenes.ActiveName}')");
        return name;
    }

    /// <summary>Closes the game and opens it again on the same store, at the clock's time.</summary>
    public MenuFixture Reopen(int seed = 1)
    {
        Host.Dispose();
        Open(seed);
        return this;
    }

    private void Open(int seed)
    {
        Statics.Reset();
        var os = new OsServices
        {
            Clock = Clock,
            SystemLanguageOverride = SystemLanguage,
            Launcher = (program, args) =>
            {
                OpenedUrls.Add(args.Length > 0 ? args[^1] : program);
                return LinksOpen;
            },
            Clipboard = new ListClipboard(this),
        };
        Host = new HeadlessHost(new EngineOptions { Strict = true, Seed = seed, Store = Store, Os = os, Ads = Ads });
        TallyfrayGame.Setup(Host.Engine);
        Host.Engine.Scenes.LoadNow(MenuScene.Name);
        Host.Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        Statics.Reset();
    }
}
