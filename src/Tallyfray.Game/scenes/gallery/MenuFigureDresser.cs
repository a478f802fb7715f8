/*
 * Clones the template's figure and dresses it from tables indexed by the same roster row, so pose,
 * part set, animator overrides and extras must stay aligned by row.
 */
using Part = Tallyfray.Game.Art.Menu.MenuFigure.Part;

namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>Dresses a copy of the menu figure for one roster row the way the menu's roster does, every part slot at one level.</summary>
internal static class MenuFigureDresser
{
    public static GameObject Spawn(Engine engine, MenuFigureTemplate template, int row, int level)
    {
        var figure = engine.Instantiate(template.Root);
        figure.Transform.LocalScale = new Vector3(0.75f);
        var (rotation, scale, _, gear) = CharactersMenu.Looks[row];
        figure.Transform.LocalEulerAngles = rotation;
        // A row with no scale of its own keeps the 0.75 set above.
        if (scale is { } s) figure.Transform.LocalScale = new Vector3(s);

        var set = MenuFigure.SetOfRow[row];
        Transform PartOf(Part p) => figure.Find("rig/torso/" + MenuFigure.PartName(p))!.Transform;

        // Children nest as part, set, level; a level child shows only once its set parent is also
        // active, which the next loop does for every part, geared or not.
        foreach (var (part, _) in gear) PartOf(part).GetChild(set).GetChild(level).GameObject.SetActive(true);
        foreach (var part in Enum.GetValues<Part>()) PartOf(part).GetChild(set).GameObject.SetActive(true);
        figure.GetComponent<Animator>()!.Overrides = template.Overrides[row];

        CharactersMenu.ShowExtras(figure, CharactersMenu.Kinds[row], level);
        figure.GetComponent<MenuFigureView>()?.Apply();
        return figure;
    }
}
