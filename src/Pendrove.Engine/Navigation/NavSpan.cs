namespace Pendrove.Engine.Navigation;

/// <summary>
/// One walkable span: a cell of ground at height <see cref="Y"/> in column (<see cref="X"/>,
/// <see cref="Z"/>). Kept together so the search touches one cache line per neighbour.
/// </summary>
internal struct NavSpan
{
    public float Y;
    public int X;
    public int Z;

    /// <summary>How many carves cover the span; it is walkable only at zero.</summary>
    public int Carves;
}
