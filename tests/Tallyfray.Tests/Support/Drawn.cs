using Tallyfray.Platform;

namespace Tallyfray.Tests.Support;

/// <summary>What of a UI tree the player sees: graphics drawn, and the texts they read.</summary>
internal static class Drawn
{
    /// <summary>Drawn: enabled, on an object active in the hierarchy, under no group faded out.</summary>
    public static bool Shows(Graphic g)
    {
        if (!g.Enabled || !g.GameObject.ActiveInHierarchy) return false;
        for (var t = g.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiGroup>() is { Enabled: true, Alpha: <= 0 }) return false;
        return true;
    }

    /// <summary>The texts a player reads under <paramref name="root"/>.</summary>
    public static List<string> Texts(GameObject root) =>
        root.GetComponentsInChildren<Label>().Where(l => Shows(l) && l.Text != "").Select(l => l.Text).ToList();
}
