using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>Small builders for the house network's screens, laid out in reference pixels from the centre.</summary>
internal static class AdWidgets
{
    /// <summary>A persistent canvas root drawn by <paramref name="camera"/>, so a scene load leaves it alone.</summary>
    public static GameObject CanvasRoot(Engine engine, string name, Camera camera, int sortingOrder)
    {
        var root = new GameObject(engine, name) { Layer = Layers.Ui };
        engine.Scenes.KeepAcrossLoads(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.Camera = camera;
        canvas.SortingOrder = sortingOrder;
        return root;
    }

    public static Image Panel(GameObject parent, string name, Vector2 size, Vector2 at, Color color, bool takesPointer = false)
    {
        var image = Placed(parent, name, at).AddComponent<Image>();
        image.Size = size;
        image.Color = color;
        image.RaycastTarget = takesPointer;
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, float fontSize, Vector2 size, Vector2 at, Color color)
    {
        var label = Placed(parent, name, at).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Size = size;
        label.Color = color;
        label.Wrap = false;
        return label;
    }

    private static GameObject Placed(GameObject parent, string name, Vector2 at)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }
}
