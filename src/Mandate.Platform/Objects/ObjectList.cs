using System.Collections;

namespace Mandate.Platform.Objects;

/// <summary>An object's children (in drawing order) or behaviours, read-only; a <c>foreach</c> over it allocates nothing.</summary>
/// <remarks>
/// Layout, hit-testing, activation and the searches walk every child of every object, often each frame: through the
/// interface, each walk would box an enumerator.
/// </remarks>
public readonly struct ObjectList<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ObjectList(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
