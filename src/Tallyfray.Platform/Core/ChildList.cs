using System.Collections;

namespace Tallyfray.Platform;

/// <summary>
/// A read-only view of a transform's children in sibling order. A struct with a struct enumerator, so
/// a foreach over children allocates nothing.
/// </summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> _list;

    internal ChildList(List<Transform> list) => _list = list;

    public int Count => _list.Count;
    public Transform this[int index] => _list[index];

    public List<Transform>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
