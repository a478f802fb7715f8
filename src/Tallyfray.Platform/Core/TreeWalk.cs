namespace Tallyfray.Platform;

/// <summary>
/// Snapshots for tree walks whose callbacks may change the lists being walked: each walk pushes its
/// object's components or children on a shared stack and pops them when done, so nested walks nest and
/// no walk allocates an array.
/// </summary>
internal sealed class TreeWalk
{
    public List<Component> Components { get; } = new();
    public List<Transform> Children { get; } = new();

    /// <summary>Pushes a snapshot and returns where it starts; it runs to the end of the list.</summary>
    public int Push(List<Component> items)
    {
        var start = Components.Count;
        Components.AddRange(items);
        return start;
    }

    public int Push(List<Transform> items)
    {
        var start = Children.Count;
        Children.AddRange(items);
        return start;
    }

    public void PopComponents(int start) => Components.RemoveRange(start, Components.Count - start);
    public void PopChildren(int start) => Children.RemoveRange(start, Children.Count - start);
}
