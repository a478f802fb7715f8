/*
 * Reads the constants of MenuWord by reflection and lists the ones that match no button's object
 * name in the loaded menu scene, while a button without a word goes unreported.
 */
using System.Reflection;
using Tallyfray.Game.Menus;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

// A word the dispatcher knows but no button is named after is a button that silently does nothing.
[Collection(SharedStatics.Name)]
public sealed class CommandWordTests
{
    /// <summary>
    /// Takes const fields only and skips names ending in Prefix; the cast to string throws if a
    /// constant of another type is added.
    /// </summary>
    private static IEnumerable<string> Words(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && !f.Name.EndsWith("Prefix", StringComparison.Ordinal)).Select(f => (string)f.GetRawConstantValue()!);

    private static IEnumerable<GameObject> Tree(GameObject go) => go.Transform.Children.SelectMany(c => Tree(c.GameObject)).Prepend(go);

    private static List<string> Unbuttoned(Engine engine, IEnumerable<string> words)
    {
        var buttons = engine.Scenes.Roots.SelectMany(Tree).Where(go => go.GetComponent<Button>() is not null).Select(go => go.Name).ToHashSet();
        return [.. words.Where(w => !buttons.Contains(w))];
    }

    [Fact]
    public void Every_menu_word_names_a_button_of_the_menu_scene()
    {
        using var f = new MenuFixture();
        Assert.Empty(Unbuttoned(f.Engine, Words(typeof(MenuWord))));
    }
}
