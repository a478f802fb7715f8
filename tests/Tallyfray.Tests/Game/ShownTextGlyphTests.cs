using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using Tallyfray.Game;
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Raylib;

namespace Tallyfray.Tests.Game;

/// <summary>Every text the game shows must be drawable with the font the window finds.</summary>
[Collection(SharedStatics.Name)]
public class ShownTextGlyphTests
{
    [SystemFontFact]
    public void Every_scene_text_in_both_languages_has_its_glyphs()
    {
        var shown = new StringBuilder();
        foreach (var lang in new[] { "Eng", "Rus" })
        {
            Statics.Reset();
            using var host = new HeadlessHost(new EngineOptions { Strict = false, Seed = 1 });
            TallyfrayGame.Setup(host.Engine);
            // The menu takes its language from the store.
            host.Engine.Store.SetString("Lang", lang);
            foreach (var scene in host.Engine.Scenes.Registered)
            {
                foreach (var mode in new[] { 0, 1 })
                {
                    // Written again before each load, so that a scene starts from these values
                    // whatever the previous one left in Statics.
                    Statics.lang = lang;
                    Statics.n_gamemode = mode;
                    Statics.n_level = mode;
                    host.Engine.Scenes.LoadNow(scene.Name);
                    // Text that is set in the first thirty frames after loading is collected too,
                    // not only what the load itself creates.
                    host.RunFrames(30);
                    foreach (var label in host.Engine.FindAll<Label>()) shown.Append(label.Text);
                    foreach (var text in host.Engine.FindAll<TextMesh>()) shown.Append(text.Text);
                }
            }
        }
        var missing = FontCoverage.MissingCharacters(SystemFontFactAttribute.Font!, shown.ToString());
        Assert.True(missing.Length == 0, $"the font lacks: {string.Join(" ", missing.Select(c => $"'{c}' U+{(int)c:X4}"))}");
        Statics.Reset();
    }

    /// <summary>
    /// Every text literal of the game, read from its assembly: captions, announcements, hints and numbers'
    /// signs alike, including those no first frames happen to show. Paths and keys are plain ASCII and pass.
    /// </summary>
    [SystemFontFact]
    public void Every_text_the_game_can_show_has_its_glyphs()
    {
        using var file = File.OpenRead(typeof(TallyfrayGame).Assembly.Location);
        using var pe = new PEReader(file);
        var md = pe.GetMetadataReader();
        var all = new StringBuilder();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            all.Append(md.GetUserString(handle)).Append(' ');
            handle = md.GetNextHandle(handle);
        }
        Assert.Contains("Reinforcements!", all.ToString());
        var missing = FontCoverage.MissingCharacters(SystemFontFactAttribute.Font!, all.ToString());
        Assert.True(missing.Length == 0, $"the font lacks: {string.Join(" ", missing.Select(c => $"'{c}' U+{(int)c:X4}"))}");
    }
}
