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

    /// <summary>Moves every picture below the group by this much in world units, in the picture only.</summary>
    public System.Numerics.Vector2 DrawOffset { get; set; }

    /// <summary>Added to the group's z when it is sorted, to order groups that share a depth.</summary>
    public float DepthOffset { get; set; }

    /// <summary>0 draws as coloured; toward 1 every picture below the group is washed toward white.</summary>
    public float Flash { get; set; }
}
