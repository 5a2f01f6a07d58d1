namespace Pendrove.Engine.Navigation;

/// <summary>
/// The open list of the path search: a binary min-heap on estimated total cost, ties going to the
/// entry nearer the goal, that notes in each node where it sits so a cheaper way to a node moves
/// it up in place. The heap's storage grows when needed and is kept, so steady use allocates
/// nothing; popping a node marks it closed.
/// </summary>
internal sealed class NavOpenList
{
    private readonly NavSearchNode[] _nodes;
    private (float Total, float Remaining, int Node)[] _heap = new (float, float, int)[4096];

    public NavOpenList(NavSearchNode[] nodes) => _nodes = nodes;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a node that is not in the list.</summary>
    public void Push(int node, float total, float remaining)
    {
        if (Count == _heap.Length)
        {
            Array.Resize(ref _heap, Count * 2);
        }

        Rise(Count++, (total, remaining, node));
    }

    /// <summary>Lowers the cost of a node already in the list.</summary>
    public void Lower(int node, float total, float remaining) => Rise(_nodes[node].Slot, (total, remaining, node));

    public int Pop()
    {
        var heap = _heap;
        var top = heap[0].Node;
        _nodes[top].Slot = -1;
        var last = --Count;
        if (last == 0)
        {
            return top;
        }

        var moved = heap[last];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= last)
            {
                break;
            }

            if (child + 1 < last && Less(heap[child + 1], heap[child]))
            {
                child++;
            }

            if (!Less(heap[child], moved))
            {
                break;
            }

            Place(i, heap[child]);
            i = child;
        }

        Place(i, moved);
        return top;
    }

    private void Rise(int i, (float Total, float Remaining, int Node) entry)
    {
        var heap = _heap;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Less(entry, heap[parent]))
            {
                break;
            }

            Place(i, heap[parent]);
            i = parent;
        }

        Place(i, entry);
    }

    private void Place(int i, (float Total, float Remaining, int Node) entry)
    {
        _heap[i] = entry;
        _nodes[entry.Node].Slot = i;
    }

    private static bool Less((float Total, float Remaining, int Node) a, (float Total, float Remaining, int Node) b) =>
        a.Total < b.Total || (a.Total == b.Total && a.Remaining < b.Remaining);
}
