namespace Pendrove.Engine.Physics;

/// <summary>Two colliders in a trigger contact, the one made first as <see cref="A"/>.</summary>
internal readonly struct ColliderPair
{
    public ColliderPair(Collider x, Collider y)
    {
        if (x.Sequence < y.Sequence)
        {
            A = x;
            B = y;
        }
        else
        {
            A = y;
            B = x;
        }
    }

    public Collider A { get; }

    public Collider B { get; }

    /// <summary>Orders pairs by the creation sequence of their first, then their second collider.</summary>
    public static int Compare(ColliderPair x, ColliderPair y)
    {
        var c = x.A.Sequence.CompareTo(y.A.Sequence);
        return c != 0 ? c : x.B.Sequence.CompareTo(y.B.Sequence);
    }

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}
