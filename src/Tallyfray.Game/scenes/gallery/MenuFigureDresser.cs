using Part = Tallyfray.Game.Art.Menu.MenuFigure.Part;

namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>Dresses a copy of the menu figure for one roster row the way the menu's roster does, every part slot at one level.</summary>
internal static class MenuFigureDresser
{
    private static readonly (Vector3 Rotation, float? Scale, (Part Part, int Slot)[] Gear)[] Kinds =
    [
        (new(0, -180, 0), 1.05f, [(Part.HandLeft, 2)]),
        (new(0, -230, 0), null, [(Part.Head, 1), (Part.HandLeft, 2), (Part.HandRight, 3)]),
        (new(0, -235, 0), null, [(Part.Body, 0), (Part.HandRight, 3)]),
        (new(0, -200, 0), null, [(Part.HandRight, 3)]),
        (new(0, -200, 0), null, [(Part.HandRight, 3)]),
        (new(0, -200, 0), null, [(Part.Head, 1), (Part.HandLeft, 2)]),
        (new(0, -140, 25), 0.5f, []),
    ];

    public static GameObject Spawn(Engine engine, MenuFigureTemplate template, int row, int level)
    {
        var figure = engine.Instantiate(template.Root);
        figure.Transform.LocalScale = new Vector3(0.75f);
        var (rotation, scale, gear) = Kinds[row];
        figure.Transform.LocalEulerAngles = rotation;
        if (scale is { } s) figure.Transform.LocalScale = new Vector3(s);

        var set = MenuFigure.SetOfRow[row];
        Transform PartOf(Part p) => figure.Find("rig/torso/" + MenuFigure.PartName(p))!.Transform;

        foreach (var (part, _) in gear) PartOf(part).GetChild(set).GetChild(level).GameObject.SetActive(true);
        foreach (var part in Enum.GetValues<Part>()) PartOf(part).GetChild(set).GameObject.SetActive(true);
        figure.GetComponent<Animator>()!.Overrides = template.Overrides[row];

        var extras = figure.Child(2);
        if (set == MenuFigure.CatapultSet)
        {
            extras.SetActive(true);
            extras.Child(0).SetActive(true);
            extras.Child(0, level).SetActive(true);
        }
        else
        {
            if (set == 0)
            {
                extras.Child(1).SetActive(true);
                extras.Child(1, level).SetActive(true);
                extras.Child(3).SetActive(true);
                extras.Child(3, 0).SetActive(true);
            }
            for (var i = 2; i < figure.Transform.ChildCount; i++) figure.Child(i).SetActive(true);
        }
        figure.GetComponent<MenuFigureView>()?.Apply();
        return figure;
    }
}
