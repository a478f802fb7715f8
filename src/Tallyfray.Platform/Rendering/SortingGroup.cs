namespace Tallyfray.Platform;

/// <summary>
/// Sorts every renderer below it as one piece: the group's own order and depth place it among the other
/// renderers, and inside the group its renderers keep their <see cref="Renderer.SortingOrder"/> only
/// relative to each other. A figure made of parts thus layers its parts the same way whichever way it
/// faces, and never interleaves with a neighbouring figure.
/// </summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder { get; set; }
}
