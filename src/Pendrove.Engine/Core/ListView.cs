namespace Pendrove.Engine.Core;

using System.Collections;

/// <summary>
/// A read-only window on a list the engine keeps. Its foreach is the list's own struct enumerator,
/// so a backend can walk it every frame without allocating; through the interface (LINQ, asserts)
/// it enumerates like any read-only list.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
